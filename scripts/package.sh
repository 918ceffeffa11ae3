#!/usr/bin/env bash
# Builds the player's package: dist/quickserve-linux-x64/ and dist/quickserve-linux-x64.tar.gz.
# The game compiled ahead of time (NativeAOT) for linux-x64: one executable that needs no .NET on
# the player's machine, with raylib's and SQLite's native libraries, the font, the menu entry, the
# icons (drawn by the game's own icon code at each size) and install.sh/uninstall.sh beside it.
# Needs the .NET SDK, clang and zlib's headers (Debian: clang zlib1g-dev); .ci/run installs them.
set -euo pipefail
cd "$(dirname "$0")/.."
name=quickserve-linux-x64
out=dist/$name
for tool in clang; do
  command -v "$tool" >/dev/null 2>&1 || { echo "package: $tool is needed to link the compiled game (Debian: apt-get install clang zlib1g-dev)" >&2; exit 1; }
done

rm -rf "$out" "dist/$name.tar.gz" dist/obj
mkdir -p "$out"
publish=$(mktemp -d)
trap 'rm -rf "$publish"' EXIT

# Warnings are errors in this build, so a trimming or AOT warning stops the package here.
dotnet publish src/Quickserve -c Release -p:QuickservePackage=true -o "$publish" -nologo -v q
cp "$publish/Quickserve" "$out/quickserve"
cp "$publish/libraylib.so" "$publish/libe_sqlite3.so" "$out/"
cp -r "$publish/assets" "$out/assets"
[ -f assets/CREDITS.md ] && cp assets/CREDITS.md "$out/assets/"

dotnet run --project packaging/IconExport -c Release -v q -- "$out/icons" >/dev/null
cp packaging/quickserve.desktop packaging/install.sh packaging/uninstall.sh "$out/"
chmod 755 "$out/quickserve" "$out/install.sh" "$out/uninstall.sh"
cat >"$out/README.txt" <<TXT
Quickserve $("$out/quickserve" --version | sed 's/^Quickserve //')

Start the game:       ./quickserve          (./quickserve --help for the options)
Add it to your menus: ./install.sh          (./uninstall.sh takes it out again)

Runs on 64-bit Linux with OpenGL 3.3 (a software renderer will do); needs no .NET.
Your save, settings and log are in \$XDG_DATA_HOME/quickserve (~/.local/share/quickserve).
The font is Quicksand (SIL Open Font License, assets/fonts/Quicksand-LICENSE.txt).
TXT

# The files the game loads, with their sizes and SHA-256: the game checks them at start, so a
# library cut short or swapped is said plainly instead of crashing it.
(cd "$out" && { echo quickserve; echo libraylib.so; echo libe_sqlite3.so; find assets -type f | sort; } |
  while IFS= read -r f; do echo "$(stat -c %s "$f") $(sha256sum "$f" | cut -d' ' -f1) $f"; done >manifest.txt)

tar -C dist -czf "dist/$name.tar.gz" "$name"
echo "package: $out ($(du -sh "$out" | cut -f1)) and dist/$name.tar.gz ($(du -h "dist/$name.tar.gz" | cut -f1))"
