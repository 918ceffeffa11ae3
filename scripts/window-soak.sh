#!/usr/bin/env bash
# Window soak: the bot plays the career in a real window under Xvfb for 30 minutes (or the number
# of minutes given), and the game's resident memory (VmRSS) is read every 10 seconds. Reports the
# memory over time, its growth over the last third of the run (the goal: under 2 %), and its peak
# beside a bare Raylib-cs window's in the same run (the goal: within 1.5 times).
set -euo pipefail
cd "$(dirname "$0")/.."
minutes="${1:-30}"
every="${2:-10}"
dotnet build src/Quickserve -c Release -v q -nologo >/dev/null
dotnet build bench/BareWindow -c Release -v q -nologo >/dev/null
game=src/Quickserve/bin/Release/net10.0/Quickserve.dll
bare=bench/BareWindow/bin/Release/net10.0/BareWindow.dll
data=$(mktemp -d /tmp/quickserve-window-soak-XXXXXX)
log="$data/soak.txt"
trap 'rm -rf "$data"' EXIT

# A process's peak resident memory in kB, read until it ends.
peak_of() {
  local pid=$1 peak=0 kb
  while kill -0 "$pid" 2>/dev/null; do
    kb=$(awk '/^VmHWM:/ {print $2}' "/proc/$pid/status" 2>/dev/null || echo 0)
    [ -n "$kb" ] && [ "$kb" -gt "$peak" ] && peak=$kb
    sleep 0.2
  done
  echo "$peak"
}

xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$bare" --frames 1500 >/dev/null &
sleep 0.5
bare_pid=$(pgrep -n -f "$bare" || true)
bare_peak=0
[ -n "$bare_pid" ] && bare_peak=$(peak_of "$bare_pid")
wait

frames=$((minutes * 60 * 50))
env -u CI xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --data-dir "$data" --autoplay --no-adverts --frames "$frames" >/dev/null 2>"$data/stderr.txt" &
sleep 2
pid=$(pgrep -n -f "$game --data-dir $data" || true)
[ -n "$pid" ] || { echo "window soak: the game did not start"; cat "$data/stderr.txt"; exit 1; }
start=$(date +%s)
echo "seconds rss_mb" > "$log"
while kill -0 "$pid" 2>/dev/null; do
  kb=$(awk '/^VmRSS:/ {print $2}' "/proc/$pid/status" 2>/dev/null || true)
  hwm=$(awk '/^VmHWM:/ {print $2}' "/proc/$pid/status" 2>/dev/null || true)
  [ -n "$kb" ] && echo "$(( $(date +%s) - start )) $(awk -v k="$kb" 'BEGIN {printf "%.1f", k / 1024}') $hwm" >> "$log"
  sleep "$every"
done
wait || true
awk -v bare="$bare_peak" 'BEGIN {n = 0} NR == 1 {next} {t[n] = $1; r[n] = $2; if ($3 > hwm) hwm = $3; n++}
  END {
    if (n < 3) { print "window soak: too few samples"; exit 1 }
    for (i = 0; i < n; i++) printf "window soak: %5d s  %7.1f MB\n", t[i], r[i]
    third = int(n * 2 / 3); lo = r[third]; hi = r[third]
    for (i = third; i < n; i++) { if (r[i] > hi) hi = r[i]; if (r[i] < lo) lo = r[i] }
    printf "window soak: last third %.1f to %.1f MB, growth %.2f %% (start of the last third %.1f MB, end %.1f MB)\n", lo, hi, 100 * (hi - r[third]) / r[third], r[third], r[n - 1]
    printf "window soak: peak %.1f MB, bare window %.1f MB, ratio %.2f\n", hwm / 1024, bare / 1024, (bare > 0 ? hwm / bare : 0)
  }' "$log"
