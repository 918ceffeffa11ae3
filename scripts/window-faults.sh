#!/usr/bin/env bash
# Window fault test: the real game under Xvfb, with the bot playing the career from the title,
# while xdotool changes the window's size a few hundred times in all: full screen on and off (F11,
# Alt+Enter), random sizes from 1x1 to larger than the screen, several changes at once, minimise
# and restore (unmap and map without a window manager), clicks. Four runs: screens of 1280x720
# and 1920x1080, each bare (xdotool sets any size, 1x1 too) and under openbox (a window manager
# that reparents, minimises and applies the window's size limits), each with a seed of its own.
# Each run must end alive after its frames (exit 0), with its last frame's screenshot
# at the size the X server gives the window, letterboxed 16:9 with black bars, and equal to the
# same frame drawn again whole (QUICKSERVE_SCREENSHOT_WHOLE: nothing kept from frames before);
# the log must say what the window was doing, the settings must hold the last full-screen state,
# and the data folder must open again headless without a complaint. Pictures go to OUT.
#   bash scripts/window-faults.sh [OUT]
set -euo pipefail
cd "$(dirname "$0")/.."

if [ "${1:-}" = "--run" ]; then
  # One run, under its own X server: --run SCREEN WM SEED DIR
  screen=$2 wm=$3 seed=$4 dir=$5
  sw=${screen%x*} sh=${screen#*x}
  RANDOM=$seed
  game=(dotnet src/Quickserve/bin/Release/net10.0/Quickserve.dll)
  if [ "$wm" = openbox ]; then
    openbox >"$dir/openbox.txt" 2>&1 &
    for _ in $(seq 50); do xprop -root _NET_SUPPORTING_WM_CHECK 2>/dev/null | grep -q window && break; sleep 0.1; done
  fi
  seconds=30
  # Enough frames for the changes and a few seconds after them, at 50 frames a second or less.
  frames=$(( (seconds + 6) * 50 ))
  QUICKSERVE_SCREENSHOT_WHOLE="$dir/whole.png" "${game[@]}" --data-dir "$dir/data" --seed "$seed" --scene menu --autoplay \
    --frames $frames --screenshot "$dir/shot.png" >"$dir/out.txt" 2>"$dir/err.txt" &
  pid=$!
  win=
  for _ in $(seq 150); do
    win=$(xdotool search --onlyvisible --name '^Quickserve$' 2>/dev/null | head -1 || true)
    [ -n "$win" ] && break
    sleep 0.1
  done
  [ -n "$win" ] || { echo "no window appeared"; exit 1; }
  focus() { if [ "$wm" = openbox ]; then xdotool windowactivate "$win" 2>/dev/null || true; else xdotool windowfocus "$win" 2>/dev/null || true; fi; }
  size() {
    local n=$((RANDOM % 10))
    case $n in
      0) echo "1 1" ;;
      1) echo "1 $((RANDOM % sh + 1))" ;;
      2) echo "$((RANDOM % sw + 1)) 1" ;;
      3) echo "$((sw + RANDOM % 600)) $((sh + RANDOM % 400))" ;;
      *) echo "$((RANDOM % sw + 1)) $((RANDOM % sh + 1))" ;;
    esac
  }
  # First the faults players met: F11 twice, and full screen on and off after a resize; then 1x1.
  focus; xdotool key F11; sleep 1.5; focus; xdotool key F11; sleep 0.5
  xdotool windowsize "$win" 1000 700; sleep 0.3; focus; xdotool key F11; sleep 1; focus; xdotool key F11; sleep 0.5
  xdotool windowsize "$win" 1 1; sleep 0.3
  changes=6 ops=6
  end=$((SECONDS + seconds))
  while [ $SECONDS -lt $end ]; do
    kill -0 $pid 2>/dev/null || break
    ops=$((ops + 1))
    case $((RANDOM % 12)) in
      0|1) focus; xdotool key F11; changes=$((changes + 1)) ;;
      2) focus; xdotool key alt+Return; changes=$((changes + 1)) ;;
      3|4|5) xdotool windowsize "$win" $(size) 2>/dev/null || true; changes=$((changes + 1)) ;;
      6) # several in one frame
        focus; xdotool windowsize "$win" $(size) windowsize "$win" $(size) key F11 windowsize "$win" $(size) 2>/dev/null || true
        changes=$((changes + 4)) ;;
      7)
        if [ "$wm" = openbox ]; then xdotool windowminimize "$win" 2>/dev/null || true; sleep 0.$((RANDOM % 5)); xdotool windowactivate "$win" 2>/dev/null || true
        else xdotool windowunmap "$win" 2>/dev/null || true; sleep 0.$((RANDOM % 5)); xdotool windowmap "$win" 2>/dev/null || true; fi
        changes=$((changes + 2)) ;;
      *) xdotool mousemove --window "$win" $((RANDOM % sw)) $((RANDOM % sh)) click 1 2>/dev/null || true ;;
    esac
    sleep 0.0$((RANDOM % 10))
  done
  # The last frames at a size of its own, bars and all.
  if kill -0 $pid 2>/dev/null; then
    xdotool windowsize "$win" $((sw * 3 / 4)) $((sh / 2)) 2>/dev/null || true
    changes=$((changes + 1))
    sleep 1
    geometry=$(xdotool getwindowgeometry "$win" 2>/dev/null | sed -n 's/^ *Geometry: //p')
  fi
  rc=0
  timeout 180 tail --pid=$pid -f /dev/null || true
  wait $pid || rc=$?
  echo "$changes changes, $ops operations; exit $rc; window ${geometry:-gone}"
  exit $rc
fi

out=${1:-$(mktemp -d)}
mkdir -p "$out"
dotnet build src/Quickserve -c Release -v q -nologo >/dev/null
dotnet build bench/Quickserve.Bench -c Release -v q -nologo >/dev/null
bench=(dotnet bench/Quickserve.Bench/bin/Release/net10.0/Quickserve.Bench.dll)
command -v openbox >/dev/null || { echo "window-faults: openbox is not installed"; exit 1; }

fail=0
check() { echo "window-faults: $name: $1"; fail=1; }
for setup in 1280x720:bare:2101 1280x720:openbox:2102 1920x1080:bare:2103 1920x1080:openbox:2104; do
  IFS=: read -r screen wm seed <<<"$setup"
  name="$screen-$wm"
  dir="$out/$name"
  rm -rf "$dir"; mkdir -p "$dir"
  line=$(xvfb-run -a -s "-screen 0 ${screen}x24" bash "$0" --run "$screen" "$wm" "$seed" "$dir" 2>&1 | tail -1) || true
  echo "window-faults: $name: $line"
  log="$dir/data/quickserve.log"
  if ! grep -q "exit 0;" <<<"$line"; then
    check "the game did not end well"; tail -5 "$dir/err.txt" "$log" 2>/dev/null; continue
  fi
  grep -q '^screenshot .*: [0-9]* colours$' "$dir/out.txt" || check "no screenshot"
  geometry=$(sed -n 's/.* window \([0-9]*x[0-9]*\)$/\1/p' <<<"$line")
  shot=$(od -An -tu1 -j16 -N8 "$dir/shot.png" | awk '{ printf "%dx%d", $1*16777216+$2*65536+$3*256+$4, $5*16777216+$6*65536+$7*256+$8 }')
  [ "$shot" = "$geometry" ] || check "the screenshot is $shot, the window $geometry"
  "${bench[@]}" bars "$dir/shot.png" || check "the bars or the picture are wrong"
  diff=$("${bench[@]}" diff "$dir/whole.png" "$dir/shot.png" "$dir/diff.png")
  echo "  $diff"
  pixels=$(sed -n 's/^[^:]*: \([0-9]*\) of .*/\1/p' <<<"$diff")
  total=$(sed -n 's/^[^:]*: [0-9]* of \([0-9]*\) pixels.*/\1/p' <<<"$diff")
  level=$(sed -n 's/.*at most \([0-9]*\)\/255.*/\1/p' <<<"$diff")
  # A stale or torn region differs by far more than a few levels; the software renderer's
  # rounding where a redrawn tile cuts an edge, by a level here and there.
  { [ -n "$pixels" ] && [ "$pixels" -le $((total / 1000)) ] && [ "$level" -le 3 ]; } || check "the kept picture differs from the frame drawn whole"
  grep -q '^window: full screen on from ' "$log" || check "no log line before full screen"
  grep -q '^window: [0-9]*x[0-9]* -> 1x1$' "$log" || [ "$wm" = openbox ] || check "no log line for the 1x1 window"
  last=$(grep '^window: full screen o' "$log" | tail -1 | sed -n 's/^window: full screen \(on\|off\) .*/\1/p')
  want=false; [ "$last" = on ] && want=true
  grep -q "\"fullscreen\": $want" "$dir/data/settings.json" || check "settings.json doesn't hold full screen $last"
  grep -q ' would like a' "$log" || check "the bot never reached a kitchen with customers"
  if ! dotnet src/Quickserve/bin/Release/net10.0/Quickserve.dll --headless --data-dir "$dir/data" --frames 20 >"$dir/again.txt" 2>&1 || [ -s "$dir/again.txt" ]; then
    check "the data folder doesn't open cleanly again"; cat "$dir/again.txt"
  fi
done
echo "window-faults: pictures in $out"
[ $fail = 0 ] || exit 1
echo "window-faults: ok"
