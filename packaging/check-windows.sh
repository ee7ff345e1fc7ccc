#!/usr/bin/env bash
# Runs the Windows package under Wine, in a virtual screen, the way a player would start it:
#   - the zip holds Jamtrail.exe (a window program, with its manifest), README.txt and LICENSE.txt;
#   - `Jamtrail.exe --version` prints the version;
#   - a screenshot of hard level 30 matches the Linux build's, pixel by pixel;
#   - docs/win.script wins easy level 1, and the win is saved;
#   - real clicks of no hold (press and release at once, as a touchpad's tap) open easy level 1
#     from the main menu, and two real drags win it;
#   - at 192 dpi a window asked for at 540x960 is 1080 x 1920 pixels, its picture is the 96 dpi one
#     at twice the size, and the same clicks and drags, at their places there, win the level.
# Each run must exit with 0 and print no crash. Usage:
#   bash packaging/check-windows.sh ZIP [LINUX_PROGRAM]
# LINUX_PROGRAM is the Linux build to compare with (artifacts/linux-x64/Jamtrail.Desktop unless
# given). Needs wine64, Xvfb, xdotool, unzip and ImageMagick. What the runs leave (their output, the
# screenshots, captures of the window and the differences) is kept in artifacts/windows-check.
set -euo pipefail
cd "$(dirname "$0")/.."
zip=$(realpath "$1")
linux=$(realpath "${2:-artifacts/linux-x64/Jamtrail.Desktop}")
out=$(realpath -m artifacts/windows-check)
wine=/usr/lib/wine/wine64
version=$(dotnet msbuild src/Jamtrail.Desktop/Jamtrail.Desktop.csproj -getProperty:Version)

work=$(mktemp -d)
export WINEPREFIX="$work/prefix" WINEDEBUG=-all
xvfb=
# The prefix is this script's own, so ending its server ends only what the script started.
finish() {
  timeout 30 /usr/lib/wine/wineserver -k 2>/dev/null || true
  if [ -n "$xvfb" ]; then
    kill "$xvfb" 2>/dev/null || true
    wait "$xvfb" 2>/dev/null || true
  fi
  rm -rf "$work"
}
trap finish EXIT
trap 'exit 143' TERM INT
rm -rf "$out"
mkdir -p "$out"
winpath() { local p=${1//\//\\}; echo "Z:$p"; }
fail() { echo "check-windows: $*" >&2; exit 1; }

echo "== the zip"
unzip -q "$zip" -d "$work"
app="$work/Jamtrail"
for file in Jamtrail.exe README.txt LICENSE.txt; do
  test -s "$app/$file" || fail "the zip has no Jamtrail/$file"
done
test ! -e "$app/Jamtrail.Desktop.exe" || fail "the zip still holds Jamtrail.Desktop.exe"
grep -q "Jamtrail $version" "$app/README.txt" || fail "README.txt does not name version $version"
pe=$(od -An -tu4 -j60 -N4 "$app/Jamtrail.exe" | tr -d ' ')
subsystem=$(od -An -tu2 -j$((pe + 92)) -N2 "$app/Jamtrail.exe" | tr -d ' ')
test "$subsystem" = 2 || fail "Jamtrail.exe is not a window program (PE subsystem $subsystem, not 2)"
# The manifest is kept as plain text in the program's resources.
for text in 'PerMonitorV2, PerMonitor' 'true/pm' '{8e0f7a12-bfb3-4fe8-b9a5-48fd50a15a9a}' '<longPathAware'; do
  grep -qaF "$text" "$app/Jamtrail.exe" || fail "the manifest in Jamtrail.exe lacks $text"
done
echo "Jamtrail.exe: window program, manifest with per-monitor DPI v2, Windows 10/11, long paths"

echo "== a virtual screen and a Wine prefix"
# One screen for every run, there before Wine starts: Wine's desktop process stays on the display
# it first met, and a window opened from a later, other display dies in InitWindow (0xC0000005).
# It is tall enough for the window at 192 dpi: 1920 pixels and the room the game leaves for a frame.
Xvfb -displayfd 3 -screen 0 1600x2240x24 -nolisten tcp 3>"$work/display" 2>"$out/xvfb.log" &
xvfb=$!
for _ in $(seq 100); do
  [ -s "$work/display" ] && break
  sleep 0.1
done
[ -s "$work/display" ] || fail "Xvfb did not start: $(cat "$out/xvfb.log")"
export DISPLAY=":$(cat "$work/display")"
started=$SECONDS
timeout 120 "$wine" wineboot -i >"$out/wineboot.log" 2>&1 || fail "wineboot failed: $(tail -3 "$out/wineboot.log")"
# A crash prints its backtrace instead of opening a dialog that no one would close.
timeout 60 "$wine" reg add 'HKCU\Software\Wine\WineDbg' /v ShowCrashDialog /t REG_DWORD /d 0 /f >/dev/null 2>&1
echo "made in $((SECONDS - started)) s"

# run NAME TIMEOUT COMMAND...: the command's output goes to NAME.log and is shown; a non-zero exit
# or a crash line fails the check.
run() {
  local name=$1 limit=$2 code=0
  shift 2
  timeout "$limit" "$@" >"$out/$name.log" 2>&1 || code=$?
  grep -v '^ALSA lib' "$out/$name.log" | sed "s/^/  $name: /" || true
  test "$code" = 0 || fail "$name exited with $code"
  if grep -nE 'Fatal error|Unhandled|page fault|^wine: |Internal CLR error' "$out/$name.log"; then
    fail "$name crashed (above)"
  fi
}

echo "== --version"
run version 60 "$wine" "$app/Jamtrail.exe" --version
tr -d '\r' <"$out/version.log" | grep -qx "jamtrail $version" || fail "--version did not print jamtrail $version"

echo "== hard level 30, beside the Linux build"
# Past the first guide, whose hand moves from frame to frame, so the pictures can be compared.
seen='{"adsintialise":1,"adsconsentkey":"pa","uservisit":1,"intialise":1,"ratedone":1,"guideSeen":1}'
for folder in data-shot data-linux data-192 data-board; do
  mkdir -p "$work/$folder"
  echo "$seen" >"$work/$folder/settings.json"
done
# The clock counts the time on the board, which a slower start makes a second more: left out of
# the comparisons.
unclocked() { convert "$1" -fill black -draw "rectangle 50,100 170,165" "$2"; }
shot=(--windowed 540x960 --scene Game --difficulty 3 --level 30 --frames 60)
run screenshot 90 "$wine" "$app/Jamtrail.exe" "${shot[@]}" \
  --data-dir "$(winpath "$work/data-shot")" --screenshot "$(winpath "$out/windows.png")"
run linux-screenshot 90 "$linux" "${shot[@]}" --data-dir "$work/data-linux" --screenshot "$out/linux.png"
# Both draw through the same software OpenGL: with the same font the pictures are alike to the
# pixel. A small colour distance (2 %) is allowed for rounding, and at most 0.1 % of the pixels
# (518 of 540 x 960) beyond it: room for a few stray edge pixels, none for a line in another font.
unclocked "$out/windows.png" "$out/windows-unclocked.png"
unclocked "$out/linux.png" "$out/linux-unclocked.png"
differing=$(compare -metric AE -fuzz 2% "$out/windows-unclocked.png" "$out/linux-unclocked.png" "$out/difference.png" 2>&1 || true)
differing=${differing%% *}
[[ "$differing" =~ ^[0-9]+$ ]] || fail "the screenshots cannot be compared: $differing"
echo "pixels differing from the Linux build: $differing"
test "$differing" -le 518 || fail "the Windows screenshot differs from the Linux one in $differing pixels (see $out/difference.png)"

echo "== easy level 1 won by script"
mkdir -p "$work/data-script" "$work/script"
script=$(winpath "$PWD/docs/win.script")
# The script's own screenshots land in the folder it runs in.
(cd "$work/script" && run script 120 "$wine" "$app/Jamtrail.exe" \
  --data-dir "$(winpath "$work/data-script")" --script "$script")
grep -q '"bestStars_0_0": [123]' "$work/data-script/settings.json" || fail "the script's win was not saved"
echo "the win is saved: $(grep -o '"bestMoves_0_0": [0-9]*' "$work/data-script/settings.json")"

# pixels CANVAS_UNITS SCALE: window pixels for canvas units (720 x 1280 in a window of 540 x 960
# times SCALE, which fits it exactly).
pixels() { echo $(($1 * 3 * $2 / 4)); }

# taps NAME SCALE: the game from its main menu, driven by the pointer as a player drives it.
taps() {
  local name=$1 scale=$2 data="$work/data-$1" pid window size
  mkdir -p "$data"
  # Settled as if the player had answered the first start's questions and rated the game: the
  # rating question comes up on the main menu by the minute of the hour.
  echo "$seen" >"$data/settings.json"
  timeout 60 "$wine" "$app/Jamtrail.exe" --windowed 540x960 --data-dir "$(winpath "$data")" >"$out/$name.log" 2>&1 &
  pid=$!
  window=$(timeout 30 xdotool search --sync --onlyvisible --name '^Jamtrail$' | head -1) || true
  if [ -z "$window" ]; then
    kill "$pid" 2>/dev/null || true
    fail "$name: no game window showed (see $out/$name.log)"
  fi
  size=$(xdotool getwindowgeometry "$window" | awk '/Geometry:/ { print $2 }')
  echo "window at $((scale * 96)) dpi: $size pixels"
  if [ "$size" != "$((540 * scale))x$((960 * scale))" ]; then
    kill "$pid" 2>/dev/null || true
    fail "$name: the window is $size pixels, not $((540 * scale))x$((960 * scale))"
  fi
  # tap X Y: a click with no hold at canvas units (x right, y down), then time for the next screen
  # to slide in.
  tap() {
    xdotool mousemove --window "$window" "$(pixels "$1" "$scale")" "$(pixels "$2" "$scale")"
    sleep 0.3
    xdotool click 1
    sleep 1.8
  }
  # drag X1 Y1 X2 Y2: a held press moved in eight steps, then let go.
  drag() {
    local i
    xdotool mousemove --window "$window" "$(pixels "$1" "$scale")" "$(pixels "$2" "$scale")"
    sleep 0.2
    xdotool mousedown 1
    for i in 1 2 3 4 5 6 7 8; do
      sleep 0.04
      xdotool mousemove --window "$window" "$(pixels $(($1 + ($3 - $1) * i / 8)) "$scale")" "$(pixels $(($2 + ($4 - $2) * i / 8)) "$scale")"
    done
    sleep 0.2
    xdotool mouseup 1
    sleep 0.8
  }
  sleep 2
  # Play, Easy, then level 1's tile, where the main and level menus place them.
  tap 360 477
  tap 360 337
  tap 112 281
  sleep 0.5
  import -window "$window" "$out/$name-level.png"
  # The board alone, at 96 dpi's size: the clock beside it counts down and the pointer lights up
  # what it is over.
  convert "$out/$name-level.png" -resize "$((100 / scale))%" -crop 444x444+22+222 +repage "$out/$name-board.png"
  local differing
  differing=$(compare -metric AE -fuzz 20% "$out/$name-board.png" "$out/board.png" null: 2>&1 || true)
  differing=${differing%% *}
  echo "board pixels differing from the level's own screenshot: $differing"
  # A board off its place or at the wrong size differs in a large part of its 197136 pixels; 1 %
  # leaves room for the edges that drawing at twice the size smooths otherwise.
  if ! [[ "$differing" =~ ^[0-9]+$ ]] || [ "$differing" -gt 1971 ]; then
    kill "$pid" 2>/dev/null || true
    fail "$name: the taps on Play, Easy and level 1 did not open easy level 1 (see $out/$name-level.png)"
  fi
  # docs/win.script's two moves: the yellow car down, the red one out.
  drag 278 590 278 680
  drag 143 545 503 545
  sleep 2.5
  import -window "$window" "$out/$name-won.png"
  kill "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  grep -v '^ALSA lib' "$out/$name.log" | sed "s/^/  $name: /" || true
  if grep -nE 'Fatal error|Unhandled|page fault|^wine: |Internal CLR error' "$out/$name.log"; then
    fail "$name crashed (above)"
  fi
  grep -q '"bestStars_0_0": [123]' "$data/settings.json" \
    || fail "$name: the drags did not win easy level 1 (see $out/$name-won.png)"
  echo "clicks opened easy level 1 and drags won it: $(grep -o '"bestMoves_0_0": [0-9]*' "$data/settings.json")"
}

echo "== easy level 1 opened by clicks and won by drags"
run board 90 "$wine" "$app/Jamtrail.exe" --windowed 540x960 --scene Game --difficulty 0 --level 1 --frames 60 \
  --data-dir "$(winpath "$work/data-board")" --screenshot "$(winpath "$out/level-1.png")"
convert "$out/level-1.png" -crop 444x444+22+222 +repage "$out/board.png"
taps taps 1

echo "== 192 dpi"
timeout 60 "$wine" reg add 'HKCU\Control Panel\Desktop' /v LogPixels /t REG_DWORD /d 192 /f >/dev/null 2>&1 \
  || fail "the prefix's dpi could not be set to 192"
run screenshot-192 90 "$wine" "$app/Jamtrail.exe" "${shot[@]}" \
  --data-dir "$(winpath "$work/data-192")" --screenshot "$(winpath "$out/windows-192.png")"
size=$(identify -format '%wx%h' "$out/windows-192.png")
test "$size" = 1080x1920 || fail "at 192 dpi a window of 540x960 drew $size pixels, not 1080x1920"
convert "$out/windows-192.png" -resize 50% "$out/windows-192-half.png"
unclocked "$out/windows-192-half.png" "$out/windows-192-half.png"
differing=$(compare -metric AE -fuzz 20% "$out/windows-192-half.png" "$out/windows-unclocked.png" "$out/difference-192.png" 2>&1 || true)
differing=${differing%% *}
[[ "$differing" =~ ^[0-9]+$ ]] || fail "the 192 dpi screenshot cannot be compared: $differing"
echo "pixels differing from the 96 dpi screenshot, the 192 dpi one halved: $differing"
# Drawn at twice the size, text and edges come out smoothed otherwise when halved (about 0.4 % of
# the pixels beyond a 20 % colour distance); a picture drawn at the wrong scale or place differs in
# most of them. At most 1 % (5184 pixels) is allowed.
test "$differing" -le 5184 || fail "at 192 dpi the picture is not the 96 dpi one at twice the size: $differing pixels differ (see $out/difference-192.png)"
taps taps-192 2

echo "== the Windows package runs under Wine"
