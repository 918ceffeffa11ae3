#!/usr/bin/env bash
# I/O errors are not damage: the real program plays the tour on a save whose reads fail with EIO at
# each of the first 40 read calls in turn, whose writes fail at each of the first 12, or at every
# call from one on, and on a save the player may not read (EACCES). The save is never set aside,
# what was saved before is still there, and a lasting failure is told on screen. Needs strace.
set -euo pipefail
cd "$(dirname "$0")/.."
QUICKSERVE_IO_ERRORS=all dotnet test tests/Quickserve.Tests --filter "FullyQualifiedName~Quickserve.Tests.Faults.IoErrorTests" \
  --logger "console;verbosity=normal" 2>&1 | grep -E "Passed!|Failed|Assert|expected|error|Skipped" | grep -v "^  Passed "
