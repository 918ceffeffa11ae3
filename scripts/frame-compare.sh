#!/usr/bin/env bash
# Shows that redrawing only what changed puts the same pictures on the screen as drawing every
# frame whole: the same build takes the same seeded, fixed-step frames of every scene (the kitchen
# with the bot playing, a house card over the career map, a window with bars) under one Xvfb, once
# as players run it and once with QUICKSERVE_REDRAW_ALL=1 (everything drawn straight to the window
# each frame), and each pair of screenshots is compared channel by channel (Quickserve.Bench diff).
# Pictures and diffs (differences scaled up 16 times) go to OUT. Fails when a pair differs in more
# than 16 pixels or by more than 3 levels anywhere (CI runs it).
#   bash scripts/frame-compare.sh [OUT]
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-$(mktemp -d)}
mkdir -p "$out/whole" "$out/cached"
dotnet build src/Quickserve -c Release -v q -nologo >/dev/null
dotnet build bench/Quickserve.Bench -c Release -v q -nologo >/dev/null
game=(dotnet src/Quickserve/bin/Release/net10.0/Quickserve.dll)

shot() {
  local dir=$1 name=$2; shift 2
  local data; data=$(mktemp -d)
  "${game[@]}" --data-dir "$data" --seed 7 --fixed-dt 0.02 "$@" --screenshot "$dir/$name.png" >/dev/null 2>&1 \
    || echo "frame-compare: $name failed"
  rm -rf "$data"
}
shots() {
  local dir=$1
  shot "$dir" kitchen-bot-400 --scene Game-c# --autoplay --frames 400 --no-adverts
  shot "$dir" kitchen-bot-900 --scene Game-c# --autoplay --frames 900 --no-adverts
  shot "$dir" title --scene menu --frames 200 --no-adverts
  shot "$dir" hub --scene Menu-c# --frames 200 --no-adverts
  shot "$dir" career-map --scene LevelSelection-c# --frames 200 --no-adverts
  shot "$dir" shop --scene LoadGameShop --frames 200 --no-adverts
  shot "$dir" coin-packs --scene BuyCoinPack-c# --frames 200 --no-adverts
  shot "$dir" howto --scene howto --frames 200 --no-adverts
  shot "$dir" house-card --scene menu --autoplay --frames 260
  shot "$dir" bot-from-title --scene menu --autoplay --frames 600
  shot "$dir" bars-kitchen --scene Game-c# --autoplay --frames 600 --window 1000x700 --no-adverts
}
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1920x1080x24" bash "$0" "$out"; fi
export QUICKSERVE_REDRAW_ALL=1
shots "$out/whole"
unset QUICKSERVE_REDRAW_ALL
shots "$out/cached"
# Allowed: the cache's marked pixel (one level in one pixel) and a few levels anywhere else.
bad=0
for f in "$out"/whole/*.png; do
  n=$(basename "$f")
  line=$(dotnet bench/Quickserve.Bench/bin/Release/net10.0/Quickserve.Bench.dll diff "$f" "$out/cached/$n" "$out/diff-$n")
  echo "$line"
  pixels=$(echo "$line" | sed -n 's/^[^:]*: \([0-9]*\) of .*/\1/p')
  level=$(echo "$line" | sed -n 's/.*at most \([0-9]*\)\/255.*/\1/p')
  if [ -z "$pixels" ] || [ "$pixels" -gt 16 ] || [ "$level" -gt 3 ]; then bad=1; fi
done
echo "frame-compare: pictures in $out"
[ "$bad" = 0 ] || { echo "frame-compare: the cached frames differ from frames drawn whole"; exit 1; }
