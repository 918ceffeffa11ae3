#!/usr/bin/env bash
# Builds the macOS bundles, unsigned: dist/Quickserve-macos-arm64/Quickserve.app (Apple silicon)
# and dist/Quickserve-macos-x64/Quickserve.app (Intel), each zipped beside it. The game with its
# own .NET runtime (trimmed, ReadyToRun code for that architecture) and raylib's and SQLite's
# dylibs in Contents/MacOS, the font under Contents/Resources/assets, the icon
# Contents/Resources/Quickserve.icns drawn by the game's own icon code, Contents/Info.plist.
# Each bundle is then validated: the plist parses and has its keys, the layout is whole, and the
# launcher and every native library are Mach-O for the bundle's architecture. Nothing here can
# run them: that, signing and notarisation need a Mac (see docs/packaging.md).
# Needs the .NET SDK, libplist-utils (plistutil), file and zip; .ci/run installs them.
set -euo pipefail
cd "$(dirname "$0")/.."
for tool in plistutil file zip; do
  command -v "$tool" >/dev/null 2>&1 || { echo "package-macos: $tool is needed (Debian: apt-get install libplist-utils file zip)" >&2; exit 1; }
done
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
version=$(sed -n 's|.*<Version>\(.*\)</Version>.*|\1|p' src/Quickserve/Quickserve.csproj | head -1)
dotnet run --project packaging/IconExport -c Release -v q -- --icns "$work/Quickserve.icns" >/dev/null
keys=(CFBundleName CFBundleDisplayName CFBundleIdentifier CFBundleExecutable CFBundleIconFile CFBundlePackageType
  CFBundleInfoDictionaryVersion CFBundleShortVersionString CFBundleVersion LSMinimumSystemVersion NSHighResolutionCapable)

fail() { echo "package-macos: $*" >&2; exit 1; }

for arch in arm64 x64; do
  rid=osx-$arch
  case $arch in arm64) machine=arm64 ;; x64) machine=x86_64 ;; esac
  name=Quickserve-macos-$arch
  app=dist/$name/Quickserve.app
  rm -rf "dist/$name" "dist/$name.zip"
  mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
  # Warnings are errors in this build, so a trimming warning stops the package here.
  dotnet publish src/Quickserve -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true -p:PublishTrimmed=true \
    -p:QuickserveReadyToRun=false -p:DebugType=none -p:UseSystemResourceKeys=false -o "$work/$rid" -nologo -v q
  find "$work/$rid" -name '*.pdb' -delete
  mv "$work/$rid/assets" "$app/Contents/Resources/assets"
  [ -f assets/CREDITS.md ] && cp assets/CREDITS.md "$app/Contents/Resources/assets/"
  cp -r "$work/$rid/." "$app/Contents/MacOS/"
  cp "$work/Quickserve.icns" "$app/Contents/Resources/Quickserve.icns"
  sed "s/@VERSION@/$version/g" packaging/macos/Info.plist >"$app/Contents/Info.plist"
  printf 'APPL????' >"$app/Contents/PkgInfo"
  chmod 755 "$app/Contents/MacOS/Quickserve"

  # The plist parses and holds the keys Finder and the system read.
  plistutil -i "$app/Contents/Info.plist" -o "$work/Info.bin" -f bin >/dev/null || fail "$name: Info.plist does not parse"
  for key in "${keys[@]}"; do grep -q "<key>$key</key>" "$app/Contents/Info.plist" || fail "$name: Info.plist has no $key"; done
  # The layout: the launcher, the game, its libraries and data where the bundle's signature expects them.
  for f in MacOS/Quickserve MacOS/Quickserve.dll MacOS/libraylib.dylib MacOS/libe_sqlite3.dylib MacOS/libcoreclr.dylib \
      Resources/Quickserve.icns Resources/assets/fonts/Quicksand-Bold.ttf Resources/assets/fonts/Quicksand-LICENSE.txt; do
    [ -f "$app/Contents/$f" ] || fail "$name: Contents/$f is missing"
  done
  [ ! -e "$app/Contents/MacOS/assets" ] || fail "$name: data files left in Contents/MacOS"
  [ "$(head -c 4 "$app/Contents/Resources/Quickserve.icns")" = icns ] || fail "$name: Quickserve.icns is not an icon file"
  # Every native library and the launcher for this architecture.
  natives=0
  while IFS= read -r -d '' f; do
    kind=$(file -b "$f")
    case $kind in
      Mach-O*"$machine"*) natives=$((natives + 1)) ;;
      Mach-O*) fail "$name: $(basename "$f") is Mach-O for another architecture ($kind)" ;;
    esac
  done < <(find "$app/Contents/MacOS" -type f \( -name '*.dylib' -o -name Quickserve \) -print0)
  dylibs=$(find "$app/Contents/MacOS" -type f -name '*.dylib' | wc -l)
  [ "$natives" = $((dylibs + 1)) ] || fail "$name: $natives of $((dylibs + 1)) native files are Mach-O $machine"
  (cd "dist/$name" && zip -q -r -y -X "../$name.zip" Quickserve.app)
  echo "package-macos: $app ($(du -sh "$app" | cut -f1), $natives native files all Mach-O $machine, Info.plist and layout checked) and dist/$name.zip"
done
