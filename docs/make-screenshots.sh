#!/usr/bin/env bash
# Remakes the README's screenshots with the program's own --script and --screenshot, in a
# 540 x 960 window on a virtual screen, with a throw-away data folder (a UTC clock: no consent prompt).
set -euo pipefail
cd "$(dirname "$0")/.."
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
run() { TZ=UTC xvfb-run -a -s "-screen 0 1600x1600x24" dotnet run --project src/Jamtrail.Desktop -c Release -- --windowed 540x960 --data-dir "$data" "$@"; }
run --script docs/win.script
rm -rf "$data"/*
run --scene Game --difficulty 3 --level 30 --screenshot docs/level.png --frames 150
rm -rf "$data"/*
# Windows of other shapes: a wide one gets the landscape layout, a wider one the same with the lot beside it.
for size in 1600x900 1280x720 2560x1080 540x960; do
  rm -rf "$data"/*
  TZ=UTC xvfb-run -a -s "-screen 0 2600x1600x24" dotnet run --project src/Jamtrail.Desktop -c Release -- --windowed "$size" --data-dir "$data" \
    --scene Game --difficulty 3 --level 30 --screenshot "docs/game-$size.png" --frames 150
done
rm -rf "$data"/*
TZ=UTC xvfb-run -a -s "-screen 0 2600x1600x24" dotnet run --project src/Jamtrail.Desktop -c Release -- --windowed 1600x900 --data-dir "$data" \
  --scene MainMenu --screenshot docs/main-menu-1600x900.png --frames 150
