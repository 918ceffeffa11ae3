#!/usr/bin/env bash
# SIGTERM and SIGHUP (a logout, a shutdown, the terminal closed) in the middle of a free-play
# game, headless and in the window under Xvfb: the game closes as its close button would, exits
# 0, and the session's totals are saved and on the disk, as acknowledged in the log.
source "$(dirname "$0")/common.sh"
dotnet build tests/Quickserve.StoreProbe -c Release -v q -nologo >/dev/null
probe=(dotnet "$root/tests/Quickserve.StoreProbe/bin/Release/net10.0/Quickserve.StoreProbe.dll")

for variant in headless-TERM headless-HUP window-TERM window-HUP; do
  data="$tmp/data-$variant"
  signal=${variant#*-}
  if [ "${variant%-*}" = headless ]; then
    cmd=("${game[@]}" --headless)
  else
    command -v xvfb-run >/dev/null 2>&1 || continue
    cmd=(xvfb-run -a -s "-screen 0 1280x720x24" "${game[@]}")
  fi
  # A shell started under nohup (or a runner that ignores SIGHUP) hands the ignored SIGHUP down, and
  # the game rightly keeps it ignored; the game starts here with both signals at their defaults,
  # as it does from a desktop or a terminal.
  perl -e '$SIG{HUP} = $SIG{TERM} = "DEFAULT"; exec @ARGV or die "exec: $!"' -- "${cmd[@]}" --scene kitchen --autoplay --seed 3 --frames 100000000 --data-dir "$data" --log-stdout >"$tmp/out-$variant" 2>&1 &
  pid=$!
  # Once the bot has been paid for a few orders, the signal, to the game itself (not xvfb-run).
  for _ in $(seq 1 300); do [ "$(grep -c 'Order is correct' "$tmp/out-$variant" 2>/dev/null)" -ge 2 ] && break; sleep 0.1; done
  target=$(pgrep -f -- "--data-dir $data" | while read -r p; do [ "$(cat /proc/$p/comm)" != xvfb-run ] && echo "$p"; done | tail -1)
  [ -n "$target" ] || fail "$variant: the game is not running"
  kill -s "$signal" "$target"
  rc=0
  for _ in $(seq 1 200); do kill -0 $pid 2>/dev/null || break; sleep 0.1; done
  if kill -0 $pid 2>/dev/null; then kill -9 $pid; fail "$variant: the game did not close within 20 s of SIG$signal"; fi
  wait $pid || rc=$?
  [ $rc = 0 ] || fail "$variant: exit $rc after SIG$signal: $(tail -5 "$tmp/out-$variant")"
  grep -q "closing: SIG$signal received" "$tmp/out-$variant" || fail "$variant: SIG$signal was not handled as a close"
  ack=$(sed -n '/closing: SIG/,$p' "$tmp/out-$variant" | grep -o 'save store: saved.*totalGames=[0-9]*' | tail -1 | grep -o 'totalGames=[0-9]*' | cut -d= -f2)
  [ -n "$ack" ] || fail "$variant: the session's totals were not saved on closing: $(tail -5 "$tmp/out-$variant")"
  disk=$("${probe[@]}" read "$data" totalGames 2>/dev/null | sed -n 's/^read \([0-9]*\);$/\1/p')
  [ "$disk" = "$ack" ] || fail "$variant: totalGames $ack said saved, $disk on the disk"
  ok
done
echo "$name: ok ($checks checks: SIGTERM and SIGHUP close the game as its close button does, the session kept)"
