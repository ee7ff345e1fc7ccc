#!/bin/sh
# Takes out what install.sh put in the desktop menu; the saved games stay.
set -eu
data=${XDG_DATA_HOME:-$HOME/.local/share}
rm -f "$data/applications/games.vantorra.jamtrail.desktop" "$data/icons/hicolor/256x256/apps/jamtrail.png"
if command -v update-desktop-database >/dev/null 2>&1; then
  update-desktop-database -q "$data/applications" || true
fi
echo "Jamtrail is out of the menu."
