#!/usr/bin/env bash
# Kill test: the real program killed at random moments of a recorded career run (a coin pack, an
# upgrade, career level 1 won with its records), 200 times (or the number given); after each kill the save
# must hold every write the program acknowledged and no purchase, win or record half saved.
set -euo pipefail
cd "$(dirname "$0")/.."
QUICKSERVE_KILLS="${1:-200}" dotnet test tests/Quickserve.Tests --filter "FullyQualifiedName~Quickserve.Tests.Faults.KillTests" \
  --logger "console;verbosity=detailed" 2>&1 | grep -E "transactions|kill moments|kills by|Passed|Failed|Assert|expected|error" 
