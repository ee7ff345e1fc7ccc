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
# The daily archive and the statistics, with a few days solved and some play behind them.
rm -rf "$data"/*
today=$(( $(date -u +%s) / 86400 + 719162 ))
{
  printf '{"dailyLast":%d,"dailyStreak":3,"dailyBestStreak":5' "$((today - 1))"
  for back in 1 2 3 6 9 10 12; do printf ',"dailyStars_%d":%d' "$((today - back))" "$(( back % 3 + 1 ))"; done
  for n in $(seq 0 29); do printf ',"blockout_0_%d":1,"bestMoves_0_%d":9,"bestStars_0_%d":%d' "$n" "$n" "$n" "$(( n % 3 + 1 ))"; done
  for n in $(seq 0 11); do printf ',"blockout_1_%d":1,"bestMoves_1_%d":12,"bestStars_1_%d":3,"bestTime_1_%d":60' "$n" "$n" "$n" "$n"; done
  printf ',"levelPassed0":30,"levelPassed1":12,"statHints":14,"statMoves":2718,"statSeconds":16260,"statEndless_0":9,"statEndless_1":2,"statPuzzlesMade":3,"statCodesShared":4}\n'
} > "$data/settings.json"
run --scene Archive --screenshot docs/archive.png --frames 150
TZ=UTC xvfb-run -a -s "-screen 0 2600x1600x24" dotnet run --project src/Jamtrail.Desktop -c Release -- --windowed 1600x900 --data-dir "$data" \
  --scene Stats --screenshot docs/stats-1600x900.png --frames 150
