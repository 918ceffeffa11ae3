#!/usr/bin/env bash
# Bad saves: the real program started on every damaged save of the table (truncated at many
# offsets, zeros, random bytes, wrong kinds, negative and huge balances, an overlong text, a save
# from a newer version); each must be reported, kept aside where it is a damaged file, and played through.
set -euo pipefail
cd "$(dirname "$0")/.."
QUICKSERVE_BAD_SAVES=all dotnet test tests/Quickserve.Tests \
  --filter "FullyQualifiedName~Quickserve.Tests.Faults.BadSaveTests|FullyQualifiedName~Quickserve.Tests.Faults.DamagedValueTests" \
  --logger "console;verbosity=normal" 2>&1 | grep -E "Passed|Failed|Skipped|Assert|error"
