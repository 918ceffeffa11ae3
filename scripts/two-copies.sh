#!/usr/bin/env bash
# Two copies at once: the real program twice on one data folder, each buying coin pack 1 200 times
# (or the number given) — the second copy must stand aside and the save hold every acknowledged
# coin; copies on different folders run side by side; and two processes adding to one balance
# through the store at the same time, 200 additions each, lose none of the 400.
set -euo pipefail
cd "$(dirname "$0")/.."
QUICKSERVE_TWO_COPIES_PACKS="${1:-200}" dotnet test tests/Quickserve.Tests \
  --filter "FullyQualifiedName~Quickserve.Tests.Faults.TwoCopiesTests|FullyQualifiedName~Quickserve.Tests.Storage.TwoWritersTests" \
  --logger "console;verbosity=detailed" 2>&1 | grep -E "stood aside|Passed|Failed|Assert|expected|error"
