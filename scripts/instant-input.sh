#!/usr/bin/env bash
# Instant input in the real window: an `xdotool click` (press and release with no time between,
# as a touchpad tap sends them) on the title's "How to play" must open it, and an `xdotool key
# Escape` there must lead back to the title. An instant F11 must switch to full screen, be kept
# in settings.json, and the next start must open in full screen. Each run has its own `xvfb-run -a`.
# usage: scripts/instant-input.sh [GAME COMMAND...]   (default: dotnet and the Release build)
set -euo pipefail
cd "$(dirname "$0")/.."
if [ $# -gt 0 ]; then
  game=("$@")
else
  dll=src/Quickserve/bin/Release/net10.0/Quickserve.dll
  [ -f "$dll" ] || dotnet build src/Quickserve -c Release -v q -nologo >/dev/null
  game=(dotnet "$dll")
fi
command -v xdotool >/dev/null || { echo "instant-input: xdotool is not installed"; exit 1; }
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT

# One run: start at SCENE, wait for the window, put the pointer on (640, 536) of the 1280x720
# window (the title's "How to play"), do ACTION, and print the scene the run ended in.
cat >"$tmp/run.sh" <<'INNER'
#!/usr/bin/env bash
scene=$1 data=$2 action=$3
shift 3
mkdir -p "$data"
"$@" --data-dir "$data" --scene "$scene" --frames 200 --dump-scene "$data/scene.json" >"$data/out.txt" 2>&1 &
pid=$!
wid=""
for _ in $(seq 1 200); do wid=$(xdotool search --name '^Quickserve$' 2>/dev/null | head -1) && [ -n "$wid" ] && break; sleep 0.05; done
sleep 1.5
xdotool mousemove --window "$wid" 640 536
sleep 0.3
$action
wait $pid || { rc=$?; echo "exit $rc, window '$wid'; the game's output and the end of its log:"; cat "$data/out.txt"; tail -20 "$data/quickserve.log" 2>/dev/null; exit 1; }
sed -n 's/.*"scene": "\([^"]*\)".*/\1/p' "$data/scene.json" | head -1
INNER
chmod +x "$tmp/run.sh"

check() { # scene[-tag] action expected
  local data="$tmp/data-$1" got
  local out
  out=$(env -u CI xvfb-run -a "$tmp/run.sh" "${1%%-*}" "$data" "$2" "${game[@]}" 2>&1) || {
    echo "instant-input: '$2' on $1: the run failed"; echo "$out"; exit 1; }
  got=$(echo "$out" | tail -1)
  if [ "$got" != "$3" ]; then echo "instant-input: '$2' on $1 ended in '$got', not $3"; exit 1; fi
  echo "instant-input: '$2' on $1 led to $3"
}
check menu "xdotool click 1" howto
check howto "xdotool key Escape" menu

# F11, remembered: the next start on the same data folder opens full screen (xvfb-run's screen is
# 1280x1024, so the screenshot of a full-screen window is 1024 pixels high).
check menu-f11 "xdotool key F11" menu
grep -q '"fullscreen": true' "$tmp/data-menu-f11/settings.json" || { echo "instant-input: F11 was not kept in settings.json"; cat "$tmp/data-menu-f11/settings.json"; exit 1; }
env -u CI xvfb-run -a "${game[@]}" --data-dir "$tmp/data-menu-f11" --frames 30 --screenshot "$tmp/full.png" >/dev/null
height=$(od -An -tu1 -j20 -N4 "$tmp/full.png" | awk '{print $1*16777216 + $2*65536 + $3*256 + $4}')
[ "$height" = 1024 ] || { echo "instant-input: the start after F11 was $height pixels high, not full screen"; exit 1; }
echo "instant-input: F11 kept in settings.json, and the next start opened full screen"
