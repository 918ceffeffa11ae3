#!/usr/bin/env bash
# Builds the Windows package: dist/quickserve-win-x64/, dist/quickserve-win-x64.zip and the
# installer dist/quickserve-win-x64-setup.exe. The game with its own .NET runtime (trimmed,
# ReadyToRun code for win-x64; NativeAOT for Windows can't be built on Linux), raylib's and
# SQLite's DLLs and the font beside Quickserve.exe, which carries the game's icon (drawn by its
# own icon code) and a version resource. The installer is made with Debian's NSIS (makensis).
# Needs the .NET SDK, nsis and icoutils (wrestool, to check the resources); .ci/run installs them.
set -euo pipefail
cd "$(dirname "$0")/.."
name=quickserve-win-x64
out=dist/$name
for tool in makensis wrestool zip; do
  command -v "$tool" >/dev/null 2>&1 || { echo "package-windows: $tool is needed (Debian: apt-get install nsis icoutils zip)" >&2; exit 1; }
done

rm -rf "$out" "dist/$name.zip" "dist/$name-setup.exe"
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet run --project packaging/IconExport -c Release -v q -- --ico "$work/quickserve.ico" >/dev/null
# Warnings are errors in this build, so a trimming warning stops the package here.
dotnet publish src/Quickserve -c Release -p:QuickserveWindowsPackage=true -p:ApplicationIcon="$work/quickserve.ico" \
  -o "$work/publish" -nologo -v q
cp -r "$work/publish/." "$out/"
find "$out" -name "*.pdb" -delete
[ -f assets/CREDITS.md ] && cp assets/CREDITS.md "$out/assets/"
for f in Quickserve.exe Quickserve.dll raylib.dll e_sqlite3.dll assets/fonts/Quicksand-Bold.ttf; do
  [ -f "$out/$f" ] || { echo "package-windows: the build left no $f" >&2; exit 1; }
done

# The icon and the version resource must be in the exe itself (Explorer, the taskbar, Apps).
resources=$(wrestool -l "$out/Quickserve.exe")
for kind in group_icon version; do
  grep -q "type=$kind" <<<"$resources" || { echo "package-windows: Quickserve.exe has no $kind resource" >&2; exit 1; }
done

version=$(sed -n 's|.*<Version>\(.*\)</Version>.*|\1|p' src/Quickserve/Quickserve.csproj | head -1)
commit=$(git rev-parse --short HEAD 2>/dev/null || echo unknown)
sed 's/$/\r/' >"$out/README.txt" <<TXT
Quickserve $version (commit $commit)

Start the game:   Quickserve.exe    (Quickserve.exe --help in a terminal for the options)

Runs on 64-bit Windows 10 and 11 with OpenGL 3.3; needs no .NET (it carries its own).
Keep the files of this folder together: the game looks for them beside Quickserve.exe.
Your save, settings and log are in %LOCALAPPDATA%\Quickserve.
The font is Quicksand (SIL Open Font License, assets\\fonts\\Quicksand-LICENSE.txt).
TXT

(cd dist && zip -q -r -X "$name.zip" "$name")

# The installer: every file of the package by name, so the uninstaller removes exactly those.
{
  (cd "$out" && find . -mindepth 1 -type d | sed 's|^\./||' | sort) | while read -r d; do
    printf 'CreateDirectory "$INSTDIR\\%s"\n' "${d//\//\\}"
  done
  (cd "$out" && find . -type f | sed 's|^\./||' | sort) | while read -r f; do
    dir=$(dirname "$f"); [ "$dir" = . ] && dir= || dir="\\${dir//\//\\}"
    printf 'SetOutPath "$INSTDIR%s"\nFile "/oname=%s" "%s"\n' "$dir" "$(basename "$f")" "$PWD/$out/$f"
  done
  printf 'SetOutPath "$INSTDIR"\n'
} >"$work/files-install.nsh"
{
  (cd "$out" && find . -type f | sed 's|^\./||' | sort) | while read -r f; do printf 'Delete "$INSTDIR\\%s"\n' "${f//\//\\}"; done
  (cd "$out" && find . -mindepth 1 -type d | sed 's|^\./||' | sort -r) | while read -r d; do printf 'RMDir "$INSTDIR\\%s"\n' "${d//\//\\}"; done
} >"$work/files-uninstall.nsh"
printf '!define VERSION "%s"\n!define VERSION4 "%s.0"\n!define OUTFILE "%s"\n!define ICON "%s"\n' \
  "$version" "$version" "$PWD/dist/$name-setup.exe" "$work/quickserve.ico" >"$work/version.nsh"
cp packaging/windows/quickserve.nsi "$work/"
makensis -V2 "-X!addincludedir $work" "$work/quickserve.nsi" >/dev/null

echo "package-windows: $out ($(du -sh "$out" | cut -f1)), dist/$name.zip ($(du -h "dist/$name.zip" | cut -f1)), dist/$name-setup.exe ($(du -h "dist/$name-setup.exe" | cut -f1))"
