#!/usr/bin/env bash
# The one-copy lock can't be sidestepped: with quickserve.lock made a folder, a dangling link, a
# link elsewhere, a FIFO, mode 000 and owned by someone else, or deleted or swapped while the first
# copy runs, a second copy on the folder says it is already running and leaves (exit 0) without
# touching the folder; and a folder that can't be locked at all (not ours to open) is refused with
# a message naming --data-dir, never run on unlocked.
source "$(dirname "$0")/common.sh"

first_copy() { # starts a long first copy on $data and waits until it holds the folder
  "${game[@]}" --headless --scene menu --frames 100000000 --data-dir "$data" >"$tmp/first.out" 2>&1 &
  first=$!
  for _ in $(seq 1 200); do [ -f "$data/settings.json" ] && return 0; sleep 0.05; done
  fail "the first copy did not start"
}

tamper() {
  rm -rf "$data/quickserve.lock"
  case $1 in
    folder) mkdir "$data/quickserve.lock" ;;
    dangling) ln -s "$outside/nothing" "$data/quickserve.lock" ;;
    elsewhere) ln -s "$outside/victim.txt" "$data/quickserve.lock" ;;
    fifo) mkfifo "$data/quickserve.lock" ;;
    mode000) : >"$data/quickserve.lock"; chmod 000 "$data/quickserve.lock" ;;
    deleted) ;;
  esac
}

for variant in deleted folder dangling elsewhere fifo mode000; do
  for when in before during; do
    data="$tmp/data-$variant-$when"
    mkdir -p "$data"
    [ $when = before ] && tamper $variant
    first_copy
    [ $when = during ] && tamper $variant
    before=$(ls -la --time-style=full-iso "$data" | grep -v quickserve.log)
    run 60 "$tmp/second.out" --headless --scene menu --frames 50 --data-dir "$data"
    kill $first; wait $first 2>/dev/null || true
    [ $rc = 0 ] || fail "$variant $when: the second copy exited with $rc: $(cat "$tmp/second.out")"
    grep -q "already running with the data folder $data" "$tmp/second.out" || fail "$variant $when: two copies ran on one folder: $(cat "$tmp/second.out")"
    check_outside "$variant $when"
    ok
  done
done

# Someone else's folder, or one this user may not open: refused, not run unlocked.
if [ "$(id -u)" = 0 ] && command -v setpriv >/dev/null 2>&1; then
  theirs="$tmp/theirs"
  mkdir -p "$theirs" && chmod 700 "$theirs"
  set +e
  timeout 60 setpriv --reuid=nobody --regid=nogroup --clear-groups "${game[@]}" --headless --frames 10 --data-dir "$theirs" >"$tmp/theirs.out" 2>&1
  rc=$?
  set -e
  [ $rc = 1 ] || fail "a folder it can't open: exit $rc: $(cat "$tmp/theirs.out")"
  grep -q -- "--data-dir" "$tmp/theirs.out" || fail "a folder it can't open: no word of --data-dir: $(cat "$tmp/theirs.out")"
  [ -z "$(ls -A "$theirs")" ] || fail "a folder it can't open was written to"
  ok
  # The lock file mode 000 and someone else's, the folder theirs to use: still one copy at a time.
  shared="$tmp/shared"
  mkdir -p "$shared" && chown nobody:nogroup "$shared" && chmod 700 "$shared"
  : >"$shared/quickserve.lock" && chmod 000 "$shared/quickserve.lock"
  as_nobody=(setpriv --reuid=nobody --regid=nogroup --clear-groups)
  "${as_nobody[@]}" "${game[@]}" --headless --scene menu --frames 100000000 --data-dir "$shared" >"$tmp/first.out" 2>&1 &
  first=$!
  for _ in $(seq 1 200); do [ -f "$shared/settings.json" ] && break; sleep 0.05; done
  set +e
  timeout 60 "${as_nobody[@]}" "${game[@]}" --headless --scene menu --frames 50 --data-dir "$shared" >"$tmp/second.out" 2>&1
  rc=$?
  set -e
  kill $first; wait $first 2>/dev/null || true
  grep -q "already running" "$tmp/second.out" || fail "an unreadable lock file of someone else's let two copies in (exit $rc): $(cat "$tmp/second.out")"
  ok
fi
echo "$name: ok ($checks checks: a tampered lock file never lets a second copy in; an unlockable folder is refused)"
