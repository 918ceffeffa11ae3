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
# The start-up and memory figures are taken as players start the game: from the package (built
# here when clang is there) beside a bare window compiled the same way, and from the .NET build.
if command -v clang >/dev/null 2>&1; then bash scripts/package.sh >/dev/null; else echo "bench: no clang, so no package: only the .NET build's start-up is measured"; fi
env -u CI xvfb-run -a -s "-screen 0 1280x720x24" "${bench[@]}" window $quick
# The package's own figures: start-up and peak memory beside the bare window JIT and compiled, and
# the CPU time of a busy kitchen beside the bare window's (the package is built again there).
env -u CI xvfb-run -a -s "-screen 0 1280x720x24" "${bench[@]}" package $quick
