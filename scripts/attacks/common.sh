# Shared by the attack checks (sourced): the game to run, a scratch folder, and the checks every
# attack ends with. With QUICKSERVE_GAME set (a path to the package's executable, say), that game
# is attacked instead of the .NET build.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/../.."
root=$PWD
if [ -n "${QUICKSERVE_GAME:-}" ]; then
  game=("$QUICKSERVE_GAME")
else
  if [ -z "${QUICKSERVE_BUILT:-}" ]; then
    dotnet build src/Quickserve -c Release -v q -nologo >/dev/null
    export QUICKSERVE_BUILT=1
  fi
  game=(dotnet "$root/src/Quickserve/bin/Release/net10.0/Quickserve.dll")
fi
tmp=$(mktemp -d)
chmod 755 "$tmp"
trap 'chmod -R u+rwX "$tmp" 2>/dev/null; rm -rf "$tmp"' EXIT
name=$(basename "$0" .sh)
checks=0
fail() { echo "$name: FAILED: $*"; exit 1; }
ok() { checks=$((checks + 1)); }

# A folder of files that no run may touch: links planted in the data folder point into it.
outside="$tmp/outside"
mkdir -p "$outside"
echo "victim" >"$outside/victim.txt"
snapshot_outside() { (cd "$outside" && find . -printf '%p %y %s %m\n' | sort; cat "$outside/victim.txt"); }
outside_before=$(snapshot_outside)
check_outside() { [ "$(snapshot_outside)" = "$outside_before" ] || fail "$1: something was written outside the data folder"; }

# run SECONDS OUTFILE ARGS...: the game with a deadline; sets rc (124 when it hung).
run() {
  local seconds=$1 out=$2
  shift 2
  rc=0
  timeout -k 5 "$seconds" "${game[@]}" "$@" >"$out" 2>&1 || rc=$?
  grep -q '   at \|Unhandled exception\|SIGSEGV\|SIGBUS' "$out" && fail "a stack trace or a crash: $(head -5 "$out")"
  return 0
}
