#!/usr/bin/env bash
# A FIFO (with nothing reading it) at every path the game reads or writes: the log, the settings,
# the lock, the save and its journals, and the files given to --input, --record, --dump-scene,
# --frame-times and --screenshot. Nothing hangs: the game says what it found and plays on, or
# refuses the option before the first frame (exit 2).
source "$(dirname "$0")/common.sh"

for file in quickserve.log settings.json quickserve.lock save.db save.db-wal save.db-shm; do
  data="$tmp/data-$file"
  mkdir -p "$data"
  mkfifo "$data/$file"
  run 60 "$tmp/out-$file" --headless --scene "Menu-c#" --frames 60 --data-dir "$data" --log-stdout
  [ $rc = 124 ] && fail "$file as a FIFO: the game hung"
  [ $rc = 0 ] || fail "$file as a FIFO: exit $rc: $(tail -5 "$tmp/out-$file")"
  grep -q "FIFO" "$tmp/out-$file" || [ $file = quickserve.lock ] || fail "$file as a FIFO: not said: $(tail -3 "$tmp/out-$file")"
  [ -p "$data/$file" ] || fail "$file: the FIFO was not left where it was"
  ok
done

for option in --input --record --dump-scene --frame-times --screenshot; do
  fifo="$tmp/given$option.png"
  mkfifo "$fifo"
  extra=(--headless)
  case $option in --frame-times|--screenshot) extra=() ;; esac
  run 60 "$tmp/out$option" "${extra[@]}" --frames 10 --data-dir "$tmp/data-options" "$option" "$fifo"
  [ $rc = 124 ] && fail "$option to a FIFO: the game hung"
  [ $rc = 2 ] || fail "$option to a FIFO: exit $rc: $(cat "$tmp/out$option")"
  grep -q "is a FIFO (named pipe)" "$tmp/out$option" || fail "$option to a FIFO: not said: $(cat "$tmp/out$option")"
  ok
done
echo "$name: ok ($checks checks: no FIFO held the game)"
