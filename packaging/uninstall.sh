#!/bin/sh
# Takes Quickserve out of your menus: removes exactly the files that install.sh put there (as its
# list in the data folder says), and the folders it made if they are empty now. Your saved
# progress in the data folder is kept.
set -eu
data=${XDG_DATA_HOME:-$HOME/.local/share}
manifest="$data/quickserve/installed-files.txt"
if [ ! -f "$manifest" ]; then
  echo "uninstall: nothing to do (no $manifest: Quickserve is not installed for this user)"
  exit 0
fi
dirs=$(grep '^dir ' "$manifest" | cut -c5- | sort -r) || true
grep '^file ' "$manifest" | cut -c6- | while IFS= read -r f; do
  rm -f "$f"
done
rm -f "$manifest"
# Deepest first (reverse order puts a folder after the ones inside it); rmdir leaves any folder
# that holds something else, such as the save in the data folder.
printf '%s\n' "$dirs" | while IFS= read -r d; do
  [ -n "$d" ] && rmdir "$d" 2>/dev/null || true
done
[ -d "$data/icons/hicolor" ] && touch "$data/icons/hicolor" 2>/dev/null || true
echo "uninstalled: Quickserve is out of your menus (saved progress, if any, stays in $data/quickserve)"
