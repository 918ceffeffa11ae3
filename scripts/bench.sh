#!/usr/bin/env bash
# Benchmarks: frame cost of the full kitchen (stopwatch and allocation counter, then
# BenchmarkDotNet unless --quick), simulation speed, and under Xvfb start-up, peak memory (beside
# a bare Raylib-cs window) and frame pacing, and the player's package beside the bare window (JIT
# and compiled). "--quick" runs fewer rounds and a short pacing run.
set -euo pipefail
cd "$(dirname "$0")/.."
quick=""
[ "${1:-}" = "--quick" ] && quick="--quick"
dotnet build bench/Quickserve.Bench -c Release -v q -nologo >/dev/null
bench=(dotnet bench/Quickserve.Bench/bin/Release/net10.0/Quickserve.Bench.dll)
"${bench[@]}" frame
"${bench[@]}" sim
if [ -z "$quick" ]; then
  "${bench[@]}" bdn --filter '*' | grep -E '^\|'  # its artifacts go to BenchmarkDotNet.Artifacts/
fi
xvfb-run -a -s "-screen 0 1280x720x24" "${bench[@]}" window $quick
# The player's package (built by scripts/package.sh) beside the bare window, JIT and compiled.
xvfb-run -a -s "-screen 0 1280x720x24" "${bench[@]}" package $quick
