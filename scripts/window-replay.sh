#!/usr/bin/env bash
# A run recorded in the real window replays headless to the same money, save and log. The bot
# plays from the splash for FRAMES frames (4000 by default: the title, the hub, into career level
# 1) under `xvfb-run -a`, as a player's run would go (house cards and all), with --record; the
# recording (its input and every frame's measured time) is then replayed with --headless --input.
# The logs must match but for the lines only a window writes; the saves must hold the same.
set -euo pipefail
cd "$(dirname "$0")/.."
frames=${1:-4000}
dotnet build src/Quickserve -c Release -v q -nologo >/dev/null
game=(dotnet src/Quickserve/bin/Release/net10.0/Quickserve.dll)
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT

env -u CI xvfb-run -a "${game[@]}" --data-dir "$tmp/window" --seed 7 --autoplay --frames "$frames" \
  --record "$tmp/run.txt" --log-stdout >"$tmp/window.log"
"${game[@]}" --headless --data-dir "$tmp/replay" --seed 7 --frames "$frames" --input "$tmp/run.txt" \
  --log-stdout >"$tmp/replay.log"

window_only='^(no sound device|sound device |first frame drawn|advert \(|multisampling is on|a click whose press|keep-awake: )'
if ! diff <(grep -Ev "$window_only" "$tmp/window.log") "$tmp/replay.log" >"$tmp/diff.txt"; then
  echo "window-replay: the replay's log differs from the window's:"; head -20 "$tmp/diff.txt"; exit 1
fi
save() { python3 -c 'import sqlite3,sys; [print(*r) for r in sqlite3.connect(sys.argv[1]).execute("select * from entries order by 1")]' "$1/save.db"; }
if command -v python3 >/dev/null && [ -f "$tmp/window/save.db" ]; then
  diff <(save "$tmp/window") <(save "$tmp/replay") || { echo "window-replay: the saves differ"; exit 1; }
  saved="the same save ($(save "$tmp/window" | wc -l) entries)"
else
  saved="no save to compare"
fi
money=$(grep -o 'FinalMoney: [0-9-]*' "$tmp/window.log" | tail -1)
echo "window-replay: $(grep -c ' dt ' "$tmp/run.txt") frame times recorded; the replay matched the window: $(wc -l <"$tmp/replay.log") log lines, ${money:-no money yet}, $saved"
