#!/usr/bin/env bash
# Tests the built package (scripts/package.sh first) as players get it: unpacked from the tarball
# into a folder whose path has spaces, started with no dotnet on PATH, from another working
# folder, through a symlink, from a read-only folder as an ordinary user, with a file of the
# package removed, in a window under Xvfb (the smoke test), and put into the menus and taken out
# again. The compiled game must also play a seeded bot run to the same log as the dotnet build.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
tarball=dist/quickserve-linux-x64.tar.gz
[ -f "$tarball" ] || { echo "package-test: no $tarball (run scripts/package.sh first)"; exit 1; }
tmp=$(mktemp -d)
chmod 755 "$tmp"
trap 'chmod -R u+w "$tmp" 2>/dev/null; rm -rf "$tmp"' EXIT
fail() { echo "package-test: $*"; exit 1; }
nodotnet="$tmp/empty bin"
mkdir -p "$nodotnet"

home="$tmp/Games and more"
mkdir -p "$home"
tar -C "$home" -xzf "$tarball"
pkg="$home/quickserve-linux-x64"
exe="$pkg/quickserve"
PATH="$nodotnet" command -v dotnet >/dev/null 2>&1 && fail "dotnet is still on the test's PATH"

# 1. No dotnet on PATH, started from another folder: the version, then a bot-played kitchen.
(cd / && env -u DOTNET_ROOT PATH="$nodotnet" "$exe" --version) | grep -Eq '^Quickserve [0-9]+\.[0-9]+\.[0-9]+ \(commit ' \
  || fail "--version did not answer"
(cd / && env -u DOTNET_ROOT PATH="$nodotnet" "$exe" --headless --seed 7 --autoplay --scene Game-c# --frames 3000 \
  --data-dir "$tmp/data1" --log-stdout --dump-scene "$tmp/dump1.json" >"$tmp/aot.log") || fail "the headless run failed"
grep -q '"scene": "Game-c#"' "$tmp/dump1.json" || fail "the scene dump does not show the kitchen"
grep -A1 '"GrillController": {' "$tmp/dump1.json" | grep -q '"isEmpty"' \
  || fail "the scene dump lists no behaviour fields (were they trimmed away?)"

# The same seeded run through dotnet, when that build is there: the same log, line for line.
jit=src/Quickserve/bin/Release/net10.0/Quickserve.dll
if [ -f "$jit" ]; then
  dotnet "$jit" --headless --seed 7 --autoplay --scene Game-c# --frames 3000 --data-dir "$tmp/data2" --log-stdout >"$tmp/jit.log"
  diff -q "$tmp/jit.log" "$tmp/aot.log" >/dev/null || { diff "$tmp/jit.log" "$tmp/aot.log" | head -20; fail "the compiled game played differently from the dotnet build"; }
fi

# 2. Through a symlink somewhere else.
mkdir -p "$tmp/links"
ln -s "$exe" "$tmp/links/quickserve"
(cd "$tmp" && PATH="$nodotnet" "$tmp/links/quickserve" --headless --frames 300 --data-dir "$tmp/data3") || fail "started through a symlink, it failed"

# 3. A read-only install folder, as an ordinary user: it writes only to its data folder.
ro="$tmp/ro"
cp -a "$pkg" "$ro"
chmod -R a-w "$ro"
mkdir -p "$tmp/data4" && chmod 777 "$tmp/data4"
touch "$tmp/stamp"
as_user=()
if [ "$(id -u)" = 0 ] && command -v setpriv >/dev/null 2>&1; then
  as_user=(setpriv --reuid=nobody --regid=nogroup --clear-groups)
fi
(cd "$tmp" && "${as_user[@]}" env PATH="$nodotnet" HOME="$tmp/data4" "$ro/quickserve" --headless --scene Game-c# --autoplay --frames 1500 --data-dir "$tmp/data4") \
  || fail "from a read-only folder it failed"
[ -z "$(find "$ro" -newer "$tmp/stamp" -print -quit)" ] || fail "it wrote into its install folder"
[ -f "$tmp/data4/quickserve.log" ] || fail "it wrote no log to its data folder"

# 4. A file of the package removed: a clear message, exit 1, no crash.
for lib in libe_sqlite3.so libraylib.so; do
  broken="$tmp/broken-$lib"
  cp -a "$pkg" "$broken"
  rm "$broken/$lib"
  set +e
  DISPLAY=${DISPLAY:-:99} "$broken/quickserve" --frames 5 --data-dir "$tmp/data5" >"$tmp/out5" 2>"$tmp/err5"
  rc=$?
  set -e
  [ "$rc" = 1 ] || fail "without $lib it exited with $rc"
  grep -q "incomplete: $lib is missing from $broken/" "$tmp/err5" || { cat "$tmp/err5"; fail "without $lib it did not say so"; }
done

# 5. The window: the smoke test on the package's executable, and the same without the font.
bash .ci/smoke env PATH="$nodotnet" "$exe"
nofont="$tmp/nofont"
cp -a "$pkg" "$nofont"
rm "$nofont/assets/fonts/Quicksand-Bold.ttf"
xvfb-run -a -s "-screen 0 1280x720x24" "$nofont/quickserve" --frames 30 --data-dir "$tmp/data6" >/dev/null 2>"$tmp/err6" \
  || { cat "$tmp/err6"; fail "without its font the game did not run"; }
grep -q "font .*Quicksand-Bold.ttf is missing" "$tmp/err6" || fail "without its font the game did not say so"

# 6. Into the menus and out again: the entry is valid, and the uninstall leaves what was there before.
xdg="$tmp/xdg data"
mkdir -p "$xdg/quickserve"
echo "kept" >"$xdg/quickserve/save.db"
before=$(cd "$xdg" && find . | sort)
XDG_DATA_HOME="$xdg" sh "$pkg/install.sh" >/dev/null
entry="$xdg/applications/quickserve.desktop"
[ -f "$entry" ] || fail "install.sh put no menu entry"
[ -f "$xdg/icons/hicolor/48x48/apps/quickserve.png" ] || fail "install.sh put no 48x48 icon"
if command -v desktop-file-validate >/dev/null 2>&1; then
  desktop-file-validate packaging/quickserve.desktop || fail "the desktop entry does not validate"
  desktop-file-validate "$entry" || fail "the installed menu entry does not validate"
fi
grep -Fxq "Exec=\"$exe\"" "$entry" || { grep Exec "$entry"; fail "the menu entry does not start $exe"; }
XDG_DATA_HOME="$xdg" sh "$pkg/install.sh" >/dev/null || fail "installing twice failed"
XDG_DATA_HOME="$xdg" sh "$pkg/uninstall.sh" >/dev/null
after=$(cd "$xdg" && find . | sort)
[ "$before" = "$after" ] || { diff <(echo "$before") <(echo "$after"); fail "uninstall.sh did not remove exactly what install.sh put"; }
[ "$(cat "$xdg/quickserve/save.db")" = kept ] || fail "the save was touched"
fresh="$tmp/fresh"
mkdir -p "$fresh"
XDG_DATA_HOME="$fresh" sh "$pkg/install.sh" >/dev/null
XDG_DATA_HOME="$fresh" sh "$pkg/uninstall.sh" >/dev/null
[ -z "$(ls -A "$fresh")" ] || { find "$fresh"; fail "on a fresh folder, uninstall.sh left something behind"; }
mkdir -p "$tmp/other/applications" && echo "[Desktop Entry]" >"$tmp/other/applications/quickserve.desktop"
if XDG_DATA_HOME="$tmp/other" sh "$pkg/install.sh" >/dev/null 2>&1; then fail "install.sh overwrote a menu entry that was not its own"; fi
[ "$(cat "$tmp/other/applications/quickserve.desktop")" = "[Desktop Entry]" ] || fail "install.sh changed a menu entry that was not its own"

echo "package-test: ok (no dotnet, spaces, symlink, read-only, missing files, window, menus)"
