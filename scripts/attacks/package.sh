#!/usr/bin/env bash
# The player's package (scripts/package.sh first) with damaged files: each library cut short or
# swapped for other bytes, the manifest missing, the font cut to 8 bytes or filled with noise;
# and with LD_LIBRARY_PATH naming a folder of decoys (raylib.so, libraylib.so, e_sqlite3.so,
# libe_sqlite3.so that leave a mark when loaded). A damaged library is said ("incomplete or
# damaged", exit 1) before it is loaded, a damaged font is said and raylib's own font used, and
# no decoy is ever loaded. No crash (SIGBUS, SIGSEGV) in any of them.
source "$(dirname "$0")/common.sh"
pkg=dist/quickserve-linux-x64
[ -f "$pkg/manifest.txt" ] || { echo "$name: skipped (no package: run scripts/package.sh first)"; exit 0; }
command -v xvfb-run >/dev/null 2>&1 || fail "needs xvfb-run"
xrun() { timeout -k 5 "$1" xvfb-run -a -s "-screen 0 1280x720x24" "${@:2}"; }

copy() { rm -rf "$tmp/pkg"; cp -a "$pkg" "$tmp/pkg"; }
for damage in raylib-short raylib-noise sqlite-short sqlite-noise no-manifest; do
  copy
  case $damage in
    raylib-short) truncate -s 100000 "$tmp/pkg/libraylib.so" ;;
    sqlite-short) truncate -s 100000 "$tmp/pkg/libe_sqlite3.so" ;;
    raylib-noise) head -c "$(stat -c %s "$pkg/libraylib.so")" /dev/urandom >"$tmp/pkg/libraylib.so" ;;
    sqlite-noise) head -c "$(stat -c %s "$pkg/libe_sqlite3.so")" /dev/urandom >"$tmp/pkg/libe_sqlite3.so" ;;
    no-manifest) rm "$tmp/pkg/manifest.txt" ;;
  esac
  rc=0
  xrun 60 "$tmp/pkg/quickserve" --frames 30 --data-dir "$tmp/data" >"$tmp/out" 2>&1 || rc=$?
  [ $rc = 1 ] || fail "$damage: exit $rc: $(tail -3 "$tmp/out")"
  grep -q "incomplete or damaged" "$tmp/out" || fail "$damage: not said: $(tail -3 "$tmp/out")"
  ok
done

for damage in font-8-bytes font-noise; do
  copy
  font="$tmp/pkg/assets/fonts/Quicksand-Bold.ttf"
  case $damage in
    font-8-bytes) truncate -s 8 "$font" ;;
    font-noise) { head -c 12 "$pkg/assets/fonts/Quicksand-Bold.ttf"; head -c 90000 /dev/urandom; } >"$font" ;;
  esac
  rc=0
  xrun 60 "$tmp/pkg/quickserve" --frames 30 --data-dir "$tmp/data" --screenshot "$tmp/shot.png" >"$tmp/out" 2>&1 || rc=$?
  [ $rc = 0 ] || fail "$damage: exit $rc: $(tail -3 "$tmp/out")"
  grep -q "font .* is damaged" "$tmp/out" || fail "$damage: not said: $(tail -3 "$tmp/out")"
  ok
done

# Decoys through LD_LIBRARY_PATH: libraries that leave a mark if anything loads them.
if command -v clang >/dev/null 2>&1 || command -v cc >/dev/null 2>&1; then
  cc=$(command -v clang || command -v cc)
  decoys="$tmp/decoys"
  mkdir -p "$decoys"
  printf '#include <fcntl.h>\n#include <unistd.h>\n__attribute__((constructor)) static void mark(void) { close(open("%s/loaded", O_CREAT | O_WRONLY, 0600)); }\n' "$decoys" >"$tmp/decoy.c"
  for lib in raylib.so libraylib.so e_sqlite3.so libe_sqlite3.so; do "$cc" -shared -fPIC -o "$decoys/$lib" "$tmp/decoy.c"; done
  rc=0
  LD_LIBRARY_PATH="$decoys" xrun 60 "$pkg/quickserve" --frames 30 --data-dir "$tmp/data-decoy" --scene hub >"$tmp/out" 2>&1 || rc=$?
  [ $rc = 0 ] || fail "decoys: exit $rc: $(tail -3 "$tmp/out")"
  [ ! -e "$decoys/loaded" ] || fail "a decoy library from LD_LIBRARY_PATH was loaded"
  ok
fi
echo "$name: ok ($checks checks: damaged package files said, not crashed on; no decoy library loaded)"
