#!/usr/bin/env bash
# Runs the Windows package under Wine, in a virtual screen, the way a player would start it:
#   - the zip holds Jamtrail.exe (a window program, with its manifest), README.txt and LICENSE.txt;
#   - `Jamtrail.exe --version` prints the version;
#   - a screenshot of hard level 30 matches the Linux build's, pixel by pixel;
#   - docs/win.script wins easy level 1, and the win is saved.
# Each run must exit with 0 and print no crash. Usage:
#   bash packaging/check-windows.sh ZIP [LINUX_PROGRAM]
# LINUX_PROGRAM is the Linux build to compare with (artifacts/linux-x64/Jamtrail.Desktop unless
# given). Needs wine64, Xvfb, unzip and ImageMagick. What the runs leave (their output, both
# screenshots and the difference) is kept in artifacts/windows-check.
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
Xvfb -displayfd 3 -screen 0 1600x1600x24 -nolisten tcp 3>"$work/display" 2>"$out/xvfb.log" &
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
tr -d '\r' <"$out/version.log" | grep -qx "jamtrail $version" || fail "--version did not print $version"

echo "== hard level 30, beside the Linux build"
mkdir -p "$work/data-shot" "$work/data-linux"
shot=(--windowed 540x960 --scene Game --difficulty 3 --level 30 --frames 60)
run screenshot 90 "$wine" "$app/Jamtrail.exe" "${shot[@]}" \
  --data-dir "$(winpath "$work/data-shot")" --screenshot "$(winpath "$out/windows.png")"
run linux-screenshot 90 "$linux" "${shot[@]}" --data-dir "$work/data-linux" --screenshot "$out/linux.png"
# Both draw through the same software OpenGL: with the same font the pictures are alike to the
# pixel. A small colour distance (2 %) is allowed for rounding, and at most 0.1 % of the pixels
# (518 of 540 x 960) beyond it: room for a few stray edge pixels, none for a line in another font.
differing=$(compare -metric AE -fuzz 2% "$out/windows.png" "$out/linux.png" "$out/difference.png" 2>&1 || true)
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

echo "== the Windows package runs under Wine"
