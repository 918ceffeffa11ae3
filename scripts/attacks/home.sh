#!/usr/bin/env bash
# Where the save goes when HOME is missing: unset or empty (the system's home for the user is
# used, and if that can't be made the game refuses with a message naming --data-dir), or naming a
# folder that doesn't exist yet (it is made). Never the working folder: a save there would be
# missing at the next start from anywhere else. And under umask 000 the data folder and every
# folder above it that the game makes are 0700, its files 0600.
source "$(dirname "$0")/common.sh"
work="$tmp/work"
mkdir -p "$work"

# HOME naming a folder that isn't there: made, and the save is found again from another folder.
home="$tmp/home-not-yet"
(cd "$work" && env -u XDG_DATA_HOME HOME="$home" "${game[@]}" --headless --scene "Menu-c#" --frames 30) >"$tmp/out1" 2>&1 || fail "HOME not there yet: $(tail -3 "$tmp/out1")"
[ -f "$home/.local/share/quickserve/save.db" ] || fail "HOME not there yet: no save in $home/.local/share/quickserve"
[ -z "$(ls -A "$work")" ] || fail "HOME not there yet: it wrote into the working folder: $(ls -A "$work")"
ok

# Unset, empty or relative, as a user whose own home can't be made: refused, nothing in the working folder.
if [ "$(id -u)" = 0 ] && command -v setpriv >/dev/null 2>&1 && [ ! -e "$(getent passwd nobody | cut -d: -f6)" ]; then
  chmod 777 "$work"
  for variant in unset empty relative; do
    case $variant in
      unset) env_home=(-u HOME) ;;
      empty) env_home=(HOME=) ;;
      relative) env_home=(HOME=some/where) ;;
    esac
    set +e
    (cd "$work" && timeout 60 setpriv --reuid=nobody --regid=nogroup --clear-groups env -u XDG_DATA_HOME "${env_home[@]}" \
      "${game[@]}" --headless --frames 10) >"$tmp/out-$variant" 2>&1
    rc=$?
    set -e
    [ $rc = 1 ] || fail "HOME $variant: exit $rc: $(cat "$tmp/out-$variant")"
    grep -q -- "--data-dir" "$tmp/out-$variant" || fail "HOME $variant: no word of --data-dir: $(cat "$tmp/out-$variant")"
    [ -z "$(ls -A "$work")" ] || fail "HOME $variant: it wrote into the working folder"
    ok
  done
fi

# Under umask 000: private all the same.
data="$tmp/lax/a/b/quickserve"
(umask 000 && "${game[@]}" --headless --scene "Menu-c#" --frames 30 --data-dir "$data" --record "$tmp/rec.txt" >/dev/null 2>&1) || fail "umask 000: the run failed"
for d in "$tmp/lax" "$tmp/lax/a" "$tmp/lax/a/b" "$data"; do
  [ "$(stat -c %a "$d")" = 700 ] || fail "umask 000: $d is $(stat -c %a "$d")"
done
for f in save.db settings.json quickserve.log quickserve.lock; do
  [ "$(stat -c %a "$data/$f")" = 600 ] || fail "umask 000: $f is $(stat -c %a "$data/$f")"
done
ok
if [ -f dist/quickserve-linux-x64/install.sh ]; then
  (umask 000 && XDG_DATA_HOME="$tmp/xdg" sh dist/quickserve-linux-x64/install.sh >/dev/null)
  [ "$(stat -c %a "$tmp/xdg/quickserve")" = 700 ] || fail "install.sh made the data folder $(stat -c %a "$tmp/xdg/quickserve")"
  [ "$(stat -c %a "$tmp/xdg/quickserve/installed-files.txt")" = 600 ] || fail "install.sh's list is $(stat -c %a "$tmp/xdg/quickserve/installed-files.txt")"
  XDG_DATA_HOME="$tmp/xdg" sh dist/quickserve-linux-x64/uninstall.sh >/dev/null
  ok
fi
echo "$name: ok ($checks checks: the save never lands in the working folder; made private under any umask)"
