#!/usr/bin/env bash
# The best run of career level 1 plays back in the real window from the records screen to the
# money it was won with, and leaves the save as it was. The bot wins level 1 headless (its best
# run is kept in replays/), then the game opens in a window under `xvfb-run -a` at the records
# screen, the play button by level 1 is clicked, and the playback runs to its end.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Quickserve -c Release -v q -nologo >/dev/null
game=(dotnet src/Quickserve/bin/Release/net10.0/Quickserve.dll)
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT

"${game[@]}" --headless --data-dir "$tmp/data" --seed 3 --autoplay --frames 4800 --log-stdout >"$tmp/win.log"
grep -q '^replays: kept level-1.txt$' "$tmp/win.log" || { echo "best-run-window: the win kept no replay"; tail -5 "$tmp/win.log"; exit 1; }
money=$(sed -n 's/^# money //p' "$tmp/data/replays/level-1.txt")
frames=$(sed -n 's/^# frames //p' "$tmp/data/replays/level-1.txt")
save() {
  if command -v python3 >/dev/null; then
    python3 -c 'import sqlite3,sys; [print(*r) for r in sqlite3.connect(sys.argv[1]).execute("select * from entries order by 1")]' "$1/save.db"
  else
    sha256sum "$1/save.db"
  fi
}
save "$tmp/data" >"$tmp/before.txt"

# The records screen's level-1 row is at y 248 of a 1280x720 window; its play button at x 1024.
printf '5 press 1024 248\n6 release 1024 248\n' >"$tmp/click.txt"
env -u CI xvfb-run -a "${game[@]}" --no-adverts --data-dir "$tmp/data" --scene records --input "$tmp/click.txt" \
  --frames $((frames + 60)) --screenshot "$tmp/end.png" --log-stdout >"$tmp/window.log"
grep -q "^replay: ended at \$$money, its recorded money$" "$tmp/window.log" || {
  echo "best-run-window: the playback did not come to \$$money:"; grep '^replay' "$tmp/window.log"; exit 1; }
save "$tmp/data" >"$tmp/after.txt"
diff "$tmp/before.txt" "$tmp/after.txt" >/dev/null || { echo "best-run-window: the playback changed the save"; exit 1; }
echo "best-run-window: level 1's best run played back in the window to \$$money ($frames frames), the save untouched: ok"
