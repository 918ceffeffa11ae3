#!/usr/bin/env bash
# Tests the Windows package as players run it, under Debian's Wine with Xvfb (CI runs it after
# scripts/package-windows.sh). The zip is unpacked to a folder whose path has spaces and
# non-ASCII letters, and its Quickserve.exe must: play the scripted serve and a seeded bot run to
# the same log (and the same save) as the Linux build; show the title and the kitchen as the Linux
# build does within a few levels; take an instant click on How to play; keep a second copy off a
# folder in use; say which file is missing when raylib.dll is gone; keep its data in
# %LOCALAPPDATA%\Quickserve (moving an older build's folder there; saying why when the variable
# names a file); start from another working folder and from a read-only one; open the title's
# links through the system's opener (a stub xdg-open here); print --help and --version. The
# installer must install, put a Start-menu entry, and uninstall exactly that, leaving the save.
# The Wine prefix is made once (wineboot) and reused: QS_WINEPREFIX, by default ~/.cache/quickserve-wine.
#   bash scripts/wine-test.sh [OUT]     (OUT keeps the screenshots; by default a temporary folder)
set -euo pipefail
cd "$(dirname "$0")/.."
repo=$PWD
zip=dist/quickserve-win-x64.zip
setup=dist/quickserve-win-x64-setup.exe
[ -f "$zip" ] && [ -f "$setup" ] || { echo "wine-test: build the package first: bash scripts/package-windows.sh" >&2; exit 1; }
for tool in wine xvfb-run xdotool unzip; do
  command -v "$tool" >/dev/null 2>&1 || { echo "wine-test: $tool is needed (Debian: apt-get install wine wine64 xvfb xdotool unzip)" >&2; exit 1; }
done
fail() { echo "wine-test: $*" >&2; exit 1; }
out=${1:-}
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
[ -n "$out" ] || out=$tmp/out
mkdir -p "$out"

# Wine's own settings for the test: the runtime needs W^X off under Wine (the game never reads
# this), no Mono or Gecko prompts, no debug chatter, no sound driver hunting for a device, no
# menu entries written to this machine's desktop for the installer's shortcut.
export WINEPREFIX=${QS_WINEPREFIX:-$HOME/.cache/quickserve-wine}
export WINEDEBUG=-all WINEDLLOVERRIDES="mscoree,mshtml=;winealsa.drv,winepulse.drv,winemenubuilder.exe=d" DOTNET_EnableWriteXorExecute=0
unset CI
if [ ! -f "$WINEPREFIX/system.reg" ]; then
  echo "wine-test: making the Wine prefix $WINEPREFIX (once)"
  mkdir -p "$(dirname "$WINEPREFIX")" # Wine makes the prefix's own folder, not the ones above it
  wineboot -i >/dev/null 2>&1 || true
  wineserver -w
  [ -f "$WINEPREFIX/system.reg" ] || fail "wineboot made no prefix in $WINEPREFIX"
fi
user=$(whoami)
local_app="$WINEPREFIX/drive_c/users/$user/AppData/Local"
rm -rf "$local_app/Quickserve" "$local_app/Programs/Quickserve" "$WINEPREFIX/drive_c/users/$user/.local/share/quickserve"

winpath() { local p; p=$(realpath -m "$1"); printf 'Z:%s' "${p//\//\\}"; }

# The zip unpacked where a player might: spaces and letters beyond ASCII in the path.
place="$tmp/Spiele für Ärzte – Quickserve"
mkdir -p "$place"
unzip -q "$zip" -d "$place"
dir="$place/quickserve-win-x64"
exe="$dir/Quickserve.exe"

# Runs the exe with every absolute path argument written the Windows way. Wine's desktop
# process keeps the X server it first met, so the prefix's server is stopped when the server
# changes. Each xvfb-run -a starts a server of its own, but they mostly reuse the name :99, so
# the name alone can't tell them apart: xvfb-run's auth file, made afresh for each, does.
cat >"$tmp/qs" <<INNER
#!/usr/bin/env bash
exe=\${QS_EXE:-"$exe"}
server="\${DISPLAY:-none} \${XAUTHORITY:-}"
if [ "\$server" != "\$(cat "$tmp/display" 2>/dev/null)" ]; then
  wineserver -k 2>/dev/null || true
  wineserver -w
  echo "\$server" >"$tmp/display"
fi
args=()
for a in "\$@"; do case \$a in /*) p=\$(realpath -m "\$a"); a="Z:\${p//\\//\\\\}";; esac; args+=("\$a"); done
exec wine "\$exe" "\${args[@]}"
INNER
chmod +x "$tmp/qs"
qs=$tmp/qs

dotnet build src/Quickserve -c Release -v q -nologo >/dev/null
dotnet build bench/Quickserve.Bench -c Release -v q -nologo >/dev/null
linux=(dotnet "$repo/src/Quickserve/bin/Release/net10.0/Quickserve.dll")

# --version and --help print, though Quickserve.exe is a windowed program.
"$qs" --version | grep -q '^Quickserve ' || fail "--version printed nothing"
"$qs" --help | grep -q -- '--headless' || fail "--help printed nothing"
echo "wine-test: --version and --help print ($("$qs" --version))"

# The scripted serve and a seeded bot run: the same log, the same save as Linux.
serve=(--headless --seed 7 --scene Game-c# --input "$repo/docs/examples/serve-a-classic.txt" --frames 520 --log-stdout)
"$qs" "${serve[@]}" --data-dir "$tmp/serve-win" >"$tmp/serve-win.log"
"${linux[@]}" "${serve[@]}" --data-dir "$tmp/serve-linux" >"$tmp/serve-linux.log"
diff --strip-trailing-cr "$tmp/serve-linux.log" "$tmp/serve-win.log" >/dev/null || { diff --strip-trailing-cr "$tmp/serve-linux.log" "$tmp/serve-win.log" | head; fail "the scripted serve's log differs from Linux's"; }
tr -d '\r' <"$tmp/serve-win.log" | grep -q '^FinalMoney: 138$' || fail "the scripted serve did not end at 138"
echo "wine-test: the scripted serve logs as on Linux ($(wc -l <"$tmp/serve-win.log") lines, FinalMoney: 138)"

bot=(--headless --autoplay --seed 7 --frames 20000 --log-stdout)
"$qs" "${bot[@]}" --data-dir "$tmp/bot-win" >"$tmp/bot-win.log"
"${linux[@]}" "${bot[@]}" --data-dir "$tmp/bot-linux" >"$tmp/bot-linux.log"
diff --strip-trailing-cr "$tmp/bot-linux.log" "$tmp/bot-win.log" >/dev/null || { diff --strip-trailing-cr "$tmp/bot-linux.log" "$tmp/bot-win.log" | head; fail "the bot run's log differs from Linux's"; }
cmp -s "$tmp/bot-linux/save.db" "$tmp/bot-win/save.db" || fail "the bot run's save differs from Linux's"
echo "wine-test: a 20,000-frame bot run logs and saves as on Linux ($(wc -l <"$tmp/bot-win.log") lines)"

# The window: the title and the kitchen as on Linux, within a few levels.
cat >"$tmp/shots.sh" <<'INNER'
#!/usr/bin/env bash
# NAME GAME...: the title and the kitchen (the bot at work), seeded and at a fixed frame time.
set -e
name=$1 tmp=$2 out=$3; shift 3
"$@" --data-dir "$tmp/shot-$name-t" --seed 7 --fixed-dt 0.02 --no-adverts --scene menu --frames 120 --screenshot "$out/$name-title.png" >"$tmp/shot-$name-t.txt" 2>&1
"$@" --data-dir "$tmp/shot-$name-k" --seed 7 --fixed-dt 0.02 --no-adverts --scene Game-c# --autoplay --frames 400 --screenshot "$out/$name-kitchen.png" >"$tmp/shot-$name-k.txt" 2>&1
INNER
for side in windows linux; do
  if [ $side = windows ]; then game=("$qs"); else game=("${linux[@]}"); fi
  xvfb-run -a -s "-screen 0 1600x900x24" bash "$tmp/shots.sh" $side "$tmp" "$out" "${game[@]}" \
    || { cat "$tmp"/shot-$side-*.txt; fail "$side: a screenshot failed"; }
done
for s in title kitchen; do
  line=$(dotnet bench/Quickserve.Bench/bin/Release/net10.0/Quickserve.Bench.dll diff "$out/linux-$s.png" "$out/windows-$s.png" "$out/diff-$s.png")
  pixels=$(echo "$line" | sed -n 's/^[^:]*: \([0-9]*\) of .*/\1/p')
  level=$(echo "$line" | sed -n 's/.*at most \([0-9]*\)\/255.*/\1/p')
  [ -n "$pixels" ] && { [ "$pixels" = 0 ] || [ "$level" -le 4 ]; } || fail "the $s differs from Linux's: $line"
  echo "wine-test: the $s in the window as on Linux ($line)"
done

# An instant click on How to play, Escape back, F11 kept: the window's own tests, on this exe.
bash scripts/instant-input.sh "$qs" | sed 's/^/wine-test: /'

# A second copy on a folder in use says so (on standard error and in a window of its own) and leaves.
cat >"$tmp/two.sh" <<'INNER'
#!/usr/bin/env bash
qs=$1 data=$2 out=$3
"$qs" --data-dir "$data" --scene menu --frames 1500 --no-adverts >"$data.first.txt" 2>&1 &
first=$!
for _ in $(seq 1 300); do grep -q "first frame drawn" "$data/quickserve.log" 2>/dev/null && break; sleep 0.1; done
"$qs" --data-dir "$data" --frames 40 --screenshot "$out/windows-second-copy.png" >"$data.second.txt" 2>&1
echo "second copy exit $?"
kill $first 2>/dev/null; wait $first 2>/dev/null || true
INNER
mkdir -p "$tmp/two"
result=$(xvfb-run -a -s "-screen 0 1600x900x24" bash "$tmp/two.sh" "$qs" "$tmp/two" "$out")
[ "$result" = "second copy exit 0" ] || { cat "$tmp/two.second.txt"; fail "the second copy: $result"; }
grep -q "Quickserve is already running with the data folder" "$tmp/two.second.txt" || { cat "$tmp/two.second.txt"; fail "the second copy did not say the game is running"; }
echo "wine-test: a second copy on the same folder says so and leaves (exit 0)"

# A file of the package removed: the message that names it, not a crash.
cp -r "$dir" "$tmp/broken copy"
rm "$tmp/broken copy/raylib.dll"
set +e
QS_EXE="$tmp/broken copy/Quickserve.exe" "$qs" --frames 5 --data-dir "$tmp/broken-data" >"$tmp/broken.txt" 2>&1
rc=$?
set -e
[ $rc = 1 ] && tr -d '\r' <"$tmp/broken.txt" | grep -q "this copy of the game is incomplete: raylib.dll is missing from .*broken copy.* (unpack the package again)" \
  || { cat "$tmp/broken.txt"; fail "without raylib.dll: exit $rc, not the message"; }
echo "wine-test: without raylib.dll: $(tr -d '\r' <"$tmp/broken.txt" | head -1)"

# The data folder: %LOCALAPPDATA%\Quickserve, an older build's folder moved there on the first start,
# from another working folder; a LOCALAPPDATA that names a file is reported, not written through.
old="$WINEPREFIX/drive_c/users/$user/.local/share/quickserve"
mkdir -p "$old"
echo '{ "volume": 0.25 }' >"$old/settings.json"
(cd / && "$qs" --headless --frames 50) >/dev/null 2>&1 || fail "the run on the default folder failed"
[ -f "$local_app/Quickserve/quickserve.log" ] || fail "no quickserve.log in %LOCALAPPDATA%\\Quickserve"
[ ! -d "$old" ] && grep -q '"volume": 0.25' "$local_app/Quickserve/settings.json" || fail "the old data folder was not moved over"
grep -q "data folder: moved" "$local_app/Quickserve/quickserve.log" || fail "the move is not in the log"
echo "wine-test: the data folder is %LOCALAPPDATA%\\Quickserve, and an older build's folder moved there with its settings"
touch "$tmp/a file"
set +e
LOCALAPPDATA=$(winpath "$tmp/a file") "$qs" --headless --frames 5 >"$tmp/appdata.txt" 2>&1
rc=$?
set -e
if grep -q "cannot create the data folder" "$tmp/appdata.txt"; then
  [ $rc = 1 ] || fail "a LOCALAPPDATA naming a file: exit $rc"
  echo "wine-test: a LOCALAPPDATA naming a file: $(tr -d '\r' <"$tmp/appdata.txt" | head -1)"
else
  # Wine sets the variable from the prefix's own profile, whatever the caller's environment says.
  [ $rc = 0 ] || { cat "$tmp/appdata.txt"; fail "a LOCALAPPDATA naming a file: exit $rc"; }
  echo "wine-test: Wine keeps its own LOCALAPPDATA; the run used the profile's folder"
fi

# From a read-only folder (it writes only to its data folder).
chmod -R a-w "$place"
(cd "$tmp" && "$qs" "${serve[@]}" --data-dir "$tmp/ro-data") >"$tmp/ro.log" 2>&1 || { chmod -R u+w "$place"; cat "$tmp/ro.log"; fail "the read-only copy failed"; }
chmod -R u+w "$place"
diff --strip-trailing-cr "$tmp/serve-linux.log" "$tmp/ro.log" >/dev/null || fail "the read-only copy's serve differs"
echo "wine-test: a read-only copy, started from another folder, plays the serve as on Linux"

# The title's Privacy link reaches the system's opener: Wine hands the shell's http addresses to
# xdg-open, here a stub that writes down what it was given.
mkdir -p "$tmp/bin"
printf '#!/bin/sh\nprintf "%%s\\n" "$*" >>"%s"\n' "$tmp/opened.txt" >"$tmp/bin/xdg-open"
chmod +x "$tmp/bin/xdg-open"
printf '60 press 1107 661\n62 release 1107 661\n' >"$tmp/privacy.txt"
PATH="$tmp/bin:$PATH" xvfb-run -a -s "-screen 0 1600x900x24" "$qs" --data-dir "$tmp/link-data" --scene menu --no-adverts \
  --input "$tmp/privacy.txt" --frames 150 >"$tmp/link.txt" 2>&1 || { cat "$tmp/link.txt"; fail "the link run failed"; }
for _ in $(seq 1 50); do [ -s "$tmp/opened.txt" ] && break; sleep 0.1; done
privacy=$(sed -n 's/.*"privacyPolicy": "\([^"]*\)".*/\1/p' "$tmp/link-data/settings.json")
grep -qF "$privacy" "$tmp/opened.txt" 2>/dev/null || { cat "$tmp/opened.txt" 2>/dev/null; fail "the Privacy link did not reach the opener ($privacy)"; }
echo "wine-test: the Privacy link reached the opener: $(head -1 "$tmp/opened.txt")"

# The installer: installs for this user, adds the Start-menu entry, and its uninstaller removes
# exactly what it put there, leaving the data folder.
wine "$setup" /S
wineserver -w
installed="$local_app/Programs/Quickserve"
menu="$WINEPREFIX/drive_c/users/$user/AppData/Roaming/Microsoft/Windows/Start Menu/Programs/Quickserve.lnk"
[ -f "$installed/Quickserve.exe" ] && [ -f "$menu" ] || fail "the installer put no Quickserve.exe or no Start-menu entry"
diff <(cd "$dir" && find . -type f | sort) <(cd "$installed" && find . -type f ! -name 'Uninstall Quickserve.exe' | sort) >/dev/null \
  || fail "the installed files are not the package's"
QS_EXE="$installed/Quickserve.exe" "$qs" --version | grep -q '^Quickserve ' || fail "the installed game does not start"
wine "$installed/Uninstall Quickserve.exe" /S
wineserver -w
for _ in $(seq 1 50); do [ -e "$installed" ] || break; sleep 0.1; wineserver -w; done
[ ! -e "$installed" ] && [ ! -e "$menu" ] || { find "$installed" 2>/dev/null | head; fail "the uninstaller left files behind"; }
[ -f "$local_app/Quickserve/quickserve.log" ] || fail "the uninstaller took the data folder"
echo "wine-test: the installer installs and adds the Start-menu entry; the uninstaller removes exactly that and keeps the data folder"

echo "wine-test: all passed"
