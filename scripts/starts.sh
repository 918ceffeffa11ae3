#!/usr/bin/env bash
# Starts the game in the window COUNT times in a row (40 by default), each under a fresh
# `xvfb-run -a` as a player's first start would be: default settings, a new data folder, nothing
# else set. Every start must draw its 60 frames, exit 0 and write a screenshot that the game
# itself finds to be a real picture (it exits non-zero on a missing or blank one); this script
# also wants at least 100 colours in it. Prints one line a start and a total; exits 1 if any failed.
set -uo pipefail
cd "$(dirname "$0")/.."
count=${1:-40}
dotnet build src/Quickserve -c Release -v q -nologo >/dev/null || exit 1
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
failed=0
for i in $(seq 1 "$count"); do
  data="$tmp/data-$i"
  shot="$tmp/shot-$i.png"
  out=$(env -u CI xvfb-run -a dotnet src/Quickserve/bin/Release/net10.0/Quickserve.dll \
        --data-dir "$data" --frames 60 --screenshot "$shot" 2>&1)
  rc=$?
  colours=$(printf '%s\n' "$out" | sed -n 's/^screenshot .*: \([0-9]*\) colours$/\1/p')
  if [ $rc -ne 0 ] || [ ! -s "$shot" ] || [ -z "$colours" ] || [ "$colours" -lt 100 ]; then
    failed=$((failed + 1))
    echo "start $i: FAILED (exit $rc, ${colours:-no} colours)"
    printf '%s\n' "$out" | tail -5 | sed 's/^/    /'
  else
    echo "start $i: ok ($colours colours)"
  fi
done
echo "starts: $((count - failed)) of $count drew their frames and a real screenshot"
[ $failed -eq 0 ]
