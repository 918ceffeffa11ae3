#!/usr/bin/env bash
# One failed fsync of the save's journal (EIO, injected with strace) while coin packs are bought,
# then the hub: the purchase that failed is saved by a later try, "saved" is said only for what is
# on the disk, and the notice, shown while saving failed, goes once a write succeeds. Needs strace.
source "$(dirname "$0")/common.sh"
command -v strace >/dev/null 2>&1 || { echo "$name: skipped (no strace)"; exit 0; }
dotnet build tests/Quickserve.StoreProbe -c Release -v q -nologo >/dev/null
probe=(dotnet "$root/tests/Quickserve.StoreProbe/bin/Release/net10.0/Quickserve.StoreProbe.dll")
data="$tmp/data"
"${game[@]}" --headless --scene coins --frames 30 --data-dir "$data" --dump-scene "$tmp/coins.json" >/dev/null
read -r x y < <(grep -A12 '"name": "coinPack-1"' "$tmp/coins.json" | tr -d ' ,' | grep -E '^[0-9.]+$' | sed -n '4,7p' | paste -sd' ' |
  awk '{ printf "%d %d\n", $1 + $3 / 2, $2 + $4 / 2 }')
{
  for i in 0 1 2 3 4 5; do f=$((60 + i * 15)); echo "$f press $x $y"; echo "$((f + 1)) release $x $y"; done
  echo "200 key Escape"
} >"$tmp/buy.txt"
# The third sync of the journal fails: a purchase's commit.
rc=0
timeout -k 5 180 strace -f -qq -o /dev/null -P "$data/save.db-wal" -e trace=fsync,fdatasync -e inject=fsync,fdatasync:error=EIO:when=3 \
  "${game[@]}" --headless --scene coins --data-dir "$data" --input "$tmp/buy.txt" --frames 60000 --log-stdout >"$tmp/out" 2>&1 || rc=$?
[ $rc = 0 ] || fail "exit $rc: $(tail -5 "$tmp/out")"
grep -q "could not save to" "$tmp/out" || fail "the injected error was never met"
grep -q "saving to .* again" "$tmp/out" || fail "the game never saved again after one failed sync"
grep -q "save notice shown" "$tmp/out" && { grep -q "save notice gone" "$tmp/out" || fail "the notice stayed after the trouble was gone"; }
last=$(grep -o 'save store: saved.*PlayerMoney=[0-9]*' "$tmp/out" | tail -1 | grep -o 'PlayerMoney=[0-9]*' | cut -d= -f2)
disk=$("${probe[@]}" read "$data" PlayerMoney 2>/dev/null | sed -n 's/^read \([0-9]*\);$/\1/p')
[ -n "$last" ] && [ "$last" = "$disk" ] || fail "the last balance said saved ($last) is not the one on the disk ($disk)"
[ "$disk" = 1500 ] || fail "six packs bought, $disk coins on the disk"
grep -E "save notice|could not save|again" "$tmp/out" | cut -c1-150 | sed "s/^/  /"
echo "$name: ok (one failed sync: the purchase saved by a later try, $disk coins on the disk, the notice gone)"
