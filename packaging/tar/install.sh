#!/bin/sh
# Puts Jamtrail in this user's desktop menu, started from this folder where it lies now.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry="$data/applications/games.vantorra.jamtrail.desktop"
icon="$data/icons/hicolor/256x256/apps/jamtrail.png"

# A desktop entry's Exec takes a quoted path: \ " ` $ are escaped inside the quotes, every \ is
# then doubled once more as the file's own escape, and % is written %%.
exec_path=$(printf '%s/Jamtrail.Desktop' "$here" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')

mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
cp "$here/jamtrail.png" "$icon"
EXEC="\"$exec_path\"" awk '$0 == "Exec=@EXEC@" { print "Exec=" ENVIRON["EXEC"]; next } { print }' \
  "$here/games.vantorra.jamtrail.desktop.in" > "$entry.tmp"
mv "$entry.tmp" "$entry"
if command -v update-desktop-database >/dev/null 2>&1; then
  update-desktop-database -q "$data/applications" || true
fi
echo "Jamtrail is in the menu: $entry"
