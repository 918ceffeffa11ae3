#!/bin/sh
# Puts Quickserve in your desktop's menus: the menu entry in ~/.local/share/applications and the
# icons in ~/.local/share/icons/hicolor (or under $XDG_DATA_HOME). Nothing is copied but those:
# the entry starts the game from this folder, so keep it where it is (run this again after
# moving it). uninstall.sh removes exactly what this put there.
set -eu
here=$(cd "$(dirname "$0")" && pwd -P)
data=${XDG_DATA_HOME:-$HOME/.local/share}
case "$data" in /*) ;; *) echo "install: XDG_DATA_HOME must be an absolute path, got \"$data\"" >&2; exit 2 ;; esac
manifest="$data/quickserve/installed-files.txt"

for f in quickserve quickserve.desktop; do
  [ -e "$here/$f" ] || { echo "install: $here/$f is missing: unpack the package again" >&2; exit 1; }
done

# A file of the same name that an earlier install of ours did not put there is left alone.
in_manifest() { [ -f "$manifest" ] && grep -Fxq "file $1" "$manifest"; }
targets="$data/applications/quickserve.desktop"
for icon in "$here"/icons/hicolor/*/apps/quickserve.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  targets="$targets
$data/icons/hicolor/$size/apps/quickserve.png"
done
echo "$targets" | while IFS= read -r t; do
  if { [ -e "$t" ] || [ -L "$t" ]; } && ! in_manifest "$t"; then
    echo "install: $t exists and was not put there by this installer; move it away first" >&2; exit 1
  fi
done || exit 1

# The Exec line: the path quoted as desktop entries want (\ " ` $ escaped inside quotes, % doubled,
# then every \ doubled once more for the entry's own string escapes).
exec_path=$(printf '%s' "$here/quickserve" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g' -e 's/\\/\\\\/g')

new=$(mktemp)
trap 'rm -f "$new"' EXIT
# Each file is written under a new name of its own beside its place and renamed over it: a link
# planted at the place (or at a predictable temporary name) is replaced, never written through.
staged=""
put_new() { staged=$(mktemp "$(dirname "$1")/.quickserve-install.XXXXXX") && chmod 644 "$staged"; }
made_dir() {
  # Records each folder this creates, so that the uninstall can take away the empty ones again.
  d=$1; missing=""
  while [ ! -d "$d" ]; do missing="$d
$missing"; d=$(dirname "$d"); done
  mkdir -p "$1"
  printf '%s' "$missing" | while IFS= read -r m; do [ -n "$m" ] && echo "dir $m" >>"$new"; done
  return 0
}
[ -f "$manifest" ] && grep '^dir ' "$manifest" >>"$new" || true

# The data folder holds the save: private to the user, as the game itself makes it.
[ -d "$data/quickserve" ] || { made_dir "$data"; (umask 077 && mkdir "$data/quickserve") && echo "dir $data/quickserve" >>"$new"; }
made_dir "$data/applications"
put_new "$data/applications/quickserve.desktop"
sed -e "s|^Exec=.*|Exec=\"$(printf '%s' "$exec_path" | sed 's/[|&]/\\&/g')\"|" \
    -e "s|^TryExec=.*|TryExec=$(printf '%s' "$here/quickserve" | sed -e 's/\\/\\\\/g' -e 's/[|&]/\\&/g')|" \
    "$here/quickserve.desktop" >"$staged"
mv -f "$staged" "$data/applications/quickserve.desktop"
echo "file $data/applications/quickserve.desktop" >>"$new"
for icon in "$here"/icons/hicolor/*/apps/quickserve.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  made_dir "$data/icons/hicolor/$size/apps"
  put_new "$data/icons/hicolor/$size/apps/quickserve.png"
  cp "$icon" "$staged"
  mv -f "$staged" "$data/icons/hicolor/$size/apps/quickserve.png"
  echo "file $data/icons/hicolor/$size/apps/quickserve.png" >>"$new"
done
# Written beside and renamed over, so a link planted at the list's name is replaced, not followed.
listed=$(umask 077 && mktemp "$data/quickserve/.installed-files.XXXXXX")
sort -u "$new" >"$listed"
mv -f "$listed" "$manifest"
# Menus notice a new icon when the theme folder changes.
[ -d "$data/icons/hicolor" ] && touch "$data/icons/hicolor" 2>/dev/null || true
echo "installed: Quickserve is in your menus (entry $data/applications/quickserve.desktop, starting $here/quickserve)"
echo "to take it out again: $here/uninstall.sh"
