#!/usr/bin/env bash
# Disk faults: the real program on a read-only data folder (run as "nobody" through setpriv when
# we are root) and on a full disk (strace fails every positioned write with ENOSPC). It must play
# on, say that progress is kept for this session only, and lose nothing saved before.
set -euo pipefail
cd "$(dirname "$0")/.."
if ! command -v strace >/dev/null 2>&1; then
  apt-get update -q && DEBIAN_FRONTEND=noninteractive apt-get install -y -q strace
fi
dotnet test tests/Quickserve.Tests --filter "FullyQualifiedName~Quickserve.Tests.Faults.DiskFaultTests" \
  --logger "console;verbosity=normal" 2>&1 | grep -E "Passed|Failed|Skipped|Assert|error"
