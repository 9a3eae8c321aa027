#!/bin/sh
# Puts Snowfight in your desktop's application menu, for you only: its desktop entry goes to
# ~/.local/share/applications and its icon to ~/.local/share/icons/hicolor/256x256/apps (under $XDG_DATA_HOME
# when that is set), pointing at the game in this folder. Run it again after moving the folder; delete
# snowfight.desktop and snowfight.png there to take the game out of the menu.
set -eu
here=$(cd "$(dirname "$0")" && pwd -P)
data=${XDG_DATA_HOME:-}
case "$data" in
  /*) ;;
  *) data="$HOME/.local/share" ;;
esac

game="$here/Snowfight"
if [ ! -x "$game" ] || [ ! -f "$here/snowfight.desktop" ] || [ ! -f "$here/content/Pictures/Icon.png" ]; then
  echo "install-desktop-entry.sh: run the copy inside the unpacked Snowfight-linux-x64 folder" >&2
  exit 1
fi
# A desktop entry cannot hold a line break or other control character in its Exec line.
if printf '%s' "$game" | LC_ALL=C grep -q '[[:cntrl:]]'; then
  echo "install-desktop-entry.sh: the folder's path holds a control character; move the game to a plainer path" >&2
  exit 1
fi
# In a quoted Exec argument a backslash is written as four, ", \` and \$ take a backslash, and % is doubled.
quoted=$(printf '%s' "$game" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\&/g' -e 's/%/%%/g')

mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/content/Pictures/Icon.png" "$data/icons/hicolor/256x256/apps/snowfight.png"
EXEC="\"$quoted\"" awk '/^Exec=/ { print "Exec=" ENVIRON["EXEC"]; next } { print }' "$here/snowfight.desktop" \
  > "$data/applications/snowfight.desktop"
if command -v update-desktop-database >/dev/null 2>&1; then
  update-desktop-database "$data/applications" >/dev/null 2>&1 || true
fi
echo "Snowfight is in your application menu (desktop entry: $data/applications/snowfight.desktop)."
