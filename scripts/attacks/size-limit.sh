#!/usr/bin/env bash
# A file-size limit (ulimit -f) the log, the settings and the save run into: the bot plays the
# kitchen until the log is past the limit. No crash (SIGXFSZ or an exception), exit 0, the log
# failure said once on standard error, and the save as last said saved. Run on the .NET build
# (with DOTNET_EnableWriteXorExecute=0: the runtime itself maps its code through a file the limit
# would stop) and on the package when it is built.
source "$(dirname "$0")/common.sh"
dotnet build tests/Quickserve.StoreProbe -c Release -v q -nologo >/dev/null
probe=(dotnet "$root/tests/Quickserve.StoreProbe/bin/Release/net10.0/Quickserve.StoreProbe.dll")
games=(dotnet)
[ -x dist/quickserve-linux-x64/quickserve ] && games+=(package)
for which in "${games[@]}"; do
  if [ $which = package ]; then cmd=(dist/quickserve-linux-x64/quickserve); else cmd=("${game[@]}"); fi
  data="$tmp/data-$which"
  mkdir -p "$data"
  # Close to the limit already: the log crosses it within the run.
  head -c 203000 /dev/zero | tr '\0' '#' | fold -w 99 >"$data/quickserve.log"
  rc=0
  ( ulimit -f 200; export DOTNET_EnableWriteXorExecute=0
    exec timeout -k 5 120 "${cmd[@]}" --headless --scene kitchen --autoplay --seed 5 --frames 6000 --data-dir "$data" --log-stdout ) 2>&1 | cat >"$tmp/out-$which" || true
  rc=${PIPESTATUS[0]}
  [ "$rc" = 0 ] || fail "$which: exit $rc under ulimit -f: $(grep -v '^save store: saved' "$tmp/out-$which" | tail -5)"
  grep -q '   at \|Unhandled' "$tmp/out-$which" && fail "$which: a stack trace: $(grep -m3 '   at \|Unhandled' "$tmp/out-$which")"
  grep -q "cannot write the log\|File too large" "$tmp/out-$which" || fail "$which: the limit was never met (or not said)"
  last=$(grep -o 'save store: saved.* totalMoney=[0-9]*' "$tmp/out-$which" | tail -1 | grep -o 'totalMoney=[0-9]*' | cut -d= -f2 || true)
  if [ -n "$last" ]; then
    disk=$("${probe[@]}" read "$data" totalMoney 2>/dev/null | sed -n 's/^read \([0-9]*\);$/\1/p')
    [ "$disk" = "$last" ] || fail "$which: totalMoney $last said saved, $disk on the disk"
  fi
  ok
done
echo "$name: ok ($checks checks: a file-size limit is a failed write, said, never a crash)"
