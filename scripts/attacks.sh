#!/usr/bin/env bash
# Every attack check in scripts/attacks/, one after the other (CI runs this after building the
# package, so the package's own attacks run too). Each says "ok" or why it failed; this exits 1 if any did.
set -uo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Quickserve -c Release -v q -nologo >/dev/null || exit 1
export QUICKSERVE_BUILT=1
failed=0
for check in scripts/attacks/*.sh; do
  [ "$(basename "$check")" = common.sh ] && continue
  start=$(date +%s)
  bash "$check" || failed=$((failed + 1))
  echo "  ($(basename "$check" .sh): $(( $(date +%s) - start )) s)"
done
[ $failed -eq 0 ] || { echo "attacks: $failed failed"; exit 1; }
echo "attacks: all held"
