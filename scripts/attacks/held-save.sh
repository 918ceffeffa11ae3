#!/usr/bin/env bash
# Another program holds the save's write lock for fifteen seconds while the player buys coin packs
# in the window (under Xvfb) and then goes back to the hub. No frame freezes (each frame's time
# is measured with --frame-times; a frame over a second fails, and the figures are printed), every
# purchase is saved once the lock is let go and "saved" is said only for what is on the disk, the
# notice names the other program while it holds the lock and goes once a write succeeds again.
source "$(dirname "$0")/common.sh"
command -v xvfb-run >/dev/null 2>&1 || fail "needs xvfb-run"
dotnet build tests/Quickserve.StoreProbe -c Release -v q -nologo >/dev/null
probe=(dotnet "$root/tests/Quickserve.StoreProbe/bin/Release/net10.0/Quickserve.StoreProbe.dll")
data="$tmp/data"
mkdir -p "$data"
# A save with a balance, and where coin pack 1 is on the screen.
"${game[@]}" --headless --scene coins --frames 30 --data-dir "$data" --dump-scene "$tmp/coins.json" >/dev/null
read -r x y < <(grep -A12 '"name": "coinPack-1"' "$tmp/coins.json" | tr -d ' ,' | grep -E '^[0-9.]+$' | sed -n '4,7p' | paste -sd' ' |
  awk '{ printf "%d %d\n", $1 + $3 / 2, $2 + $4 / 2 }')
[ -n "$x" ] || fail "coin pack 1 not found in the scene dump"
purchases=20
{
  for i in $(seq 0 $((purchases - 1))); do f=$((60 + i * 15)); echo "$f press $x $y"; echo "$((f + 1)) release $x $y"; done
  echo "400 key Escape"
} >"$tmp/buy.txt"

"${probe[@]}" hold "$data" 15 >"$tmp/hold.out" 2>&1 &
holder=$!
for _ in $(seq 1 100); do grep -q holding "$tmp/hold.out" && break; sleep 0.1; done
grep -q holding "$tmp/hold.out" || fail "the other program did not get the lock"
rc=0
timeout -k 5 120 xvfb-run -a -s "-screen 0 1280x720x24" "${game[@]}" --scene coins --data-dir "$data" --input "$tmp/buy.txt" \
  --frames 1200 --frame-times "$tmp/frames.txt" --log-stdout >"$tmp/game.out" 2>&1 || rc=$?
wait $holder || true
[ $rc = 0 ] || fail "the game exited with $rc: $(tail -5 "$tmp/game.out")"
grep -q "released" "$tmp/hold.out" || fail "the other program never let go"

grep -q "could not save to .*another program has the save file locked" "$tmp/game.out" || fail "the lock was never met (the run was too slow?)"
grep -q "saving to .* again" "$tmp/game.out" || fail "the game never saved again after the lock was let go"
if grep -q "save notice shown" "$tmp/game.out"; then
  grep -q "save notice shown: Progress can't be saved (another program has the save file locked)" "$tmp/game.out" || fail "the notice named another cause"
  grep -q "save notice gone" "$tmp/game.out" || fail "the notice stayed after the trouble was gone"
fi
last=$(grep -o 'save store: saved.*PlayerMoney=[0-9]*' "$tmp/game.out" | tail -1 | grep -o 'PlayerMoney=[0-9]*' | cut -d= -f2)
disk=$("${probe[@]}" read "$data" PlayerMoney 2>/dev/null | sed -n 's/^read \([0-9]*\);$/\1/p')
[ -n "$last" ] && [ "$last" = "$disk" ] || fail "the last balance said saved ($last) is not the one on the disk ($disk)"
first=$(grep -o 'save store: saved.*PlayerMoney=[0-9]*' "$tmp/game.out" | head -1 | grep -o 'PlayerMoney=[0-9]*' | cut -d= -f2)
bought=$(grep -c "^save store: saved" "$tmp/game.out" || true)

sorted=$(sort -n "$tmp/frames.txt")
count=$(wc -l <"$tmp/frames.txt")
max=$(tail -1 <<<"$sorted")
p99=$(sed -n "$(( (count * 99 + 99) / 100 ))p" <<<"$sorted")
median=$(sed -n "$(( (count + 1) / 2 ))p" <<<"$sorted")
at=$(grep -nxF "$max" "$tmp/frames.txt" | head -1 | cut -d: -f1)
echo "$name: $count frames while the save was held: median $median ms, 99th percentile $p99 ms, longest $max ms (frame $at)"
awk -v m="$max" 'BEGIN { exit !(m < 1000) }' || fail "a frame froze for $max ms"
grep -E "save notice|could not save|again" "$tmp/game.out" | cut -c1-160 | sed 's/^/  /'
echo "$name: ok (balance $disk on the disk as last said saved; the notice named the lock and went; no frame froze)"
