#!/usr/bin/env bash
# Links planted for every file the game writes: settings.json, its temporary files, the log and
# the log it rotates to, the save and its journals, the installer's list, and the paths given to
# --record, --dump-scene, --frame-times and --screenshot. Nothing outside the data folder is ever
# written, the game says what it found, and it plays on (or refuses an option before the first frame).
source "$(dirname "$0")/common.sh"

plant() { ln -s "$outside/$2" "$1"; }

# In the data folder: each planted before a run that writes that file.
for what in settings temporaries log rotated save wal shm; do
  data="$tmp/data-$what"
  mkdir -p "$data"
  case $what in
    settings) plant "$data/settings.json" victim.txt ;;
    temporaries) for n in $(seq 1 50); do plant "$data/.settings.json.$n.tmp" victim.txt; done
                 plant "$data/.settings.json.$$.tmp" victim.txt ;;
    log) plant "$data/quickserve.log" victim.txt ;;
    rotated) head -c 4200000 /dev/zero | tr '\0' 'x' >"$data/quickserve.log"; plant "$data/quickserve.log.1" victim.txt ;;
    save) plant "$data/save.db" victim.txt ;;
    wal) plant "$data/save.db-wal" wal ;;
    shm) plant "$data/save.db-shm" shm ;;
  esac
  # A purchase on the hub writes the save; a fresh folder writes the settings.
  run 120 "$tmp/out-$what" --headless --scene "Menu-c#" --frames 120 --data-dir "$data" --log-stdout
  [ $rc = 0 ] || fail "$what: exit $rc: $(tail -5 "$tmp/out-$what")"
  check_outside "$what"
  case $what in
    settings) grep -q "is a symbolic link" "$tmp/out-$what" || fail "settings: the link was not reported"
              [ -L "$data/settings.json" ] || fail "settings: the link was replaced by a file" ;;
    temporaries) [ -z "$(find "$data" -name '.settings.json.*.tmp')" ] || fail "temporaries: the leftovers were not removed" ;;
    log) grep -q "quickserve.log: is a symbolic link" "$tmp/out-$what" || fail "log: the link was not reported" ;;
    rotated) [ -f "$data/quickserve.log.1" ] && [ ! -L "$data/quickserve.log.1" ] || fail "rotated: the log was not rotated over the link" ;;
    save|wal|shm) grep -q "is a symbolic link" "$tmp/out-$what" || fail "$what: the link was not reported"
                  grep -q "save notice shown: Progress can't be saved" "$tmp/out-$what" || fail "$what: the player was not told" ;;
  esac
  ok
done

# The paths given on the command line: refused before the first frame, exit 2.
for option in --record --dump-scene --frame-times --screenshot; do
  target="$tmp/given$option.png"
  plant "$target" victim.txt
  extra=(--headless)
  case $option in --frame-times|--screenshot) extra=() ;; esac
  run 60 "$tmp/out$option" "${extra[@]}" --frames 10 --data-dir "$tmp/data-options" "$option" "$target"
  [ $rc = 2 ] || fail "$option through a link: exit $rc: $(cat "$tmp/out$option")"
  grep -q "is a symbolic link" "$tmp/out$option" || fail "$option: the link was not reported"
  check_outside "$option"
  ok
done

# The installer's list in the data folder.
if [ -f dist/quickserve-linux-x64/install.sh ]; then
  xdg="$tmp/xdg"
  mkdir -p "$xdg/quickserve"
  plant "$xdg/quickserve/installed-files.txt" victim.txt
  XDG_DATA_HOME="$xdg" sh dist/quickserve-linux-x64/install.sh >/dev/null 2>&1 || true
  check_outside "install.sh"
  # Dangling links where the menu entry and an icon go: refused as not its own, nothing written through.
  mkdir -p "$tmp/xdg2/applications" "$tmp/xdg2/icons/hicolor/48x48/apps"
  plant "$tmp/xdg2/applications/quickserve.desktop" new-entry
  plant "$tmp/xdg2/icons/hicolor/48x48/apps/quickserve.png" new-icon
  XDG_DATA_HOME="$tmp/xdg2" sh dist/quickserve-linux-x64/install.sh >/dev/null 2>&1 && fail "install.sh took a planted link for its own"
  check_outside "install.sh over planted links"
  XDG_DATA_HOME="$xdg" sh dist/quickserve-linux-x64/uninstall.sh >/dev/null 2>&1 || true
  ok
fi
echo "$name: ok ($checks checks: no planted link made the game write outside its data folder)"
