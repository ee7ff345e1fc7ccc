#!/usr/bin/env bash
# Makes every release package of the game into artifacts/packages (or the folder given):
#   jamtrail_VERSION_amd64.deb        the self-contained linux-x64 build under /opt/jamtrail, a
#                                     `jamtrail` launcher, a desktop entry and icons 16 to 512 px
#   jamtrail-VERSION-linux-x64.tar.gz the same folder
#   jamtrail-VERSION-win-x64.zip      the win-x64 build: Jamtrail.exe (icon, version, manifest),
#                                     a README and the licence
#   jamtrail-VERSION-osx-arm64.zip    Jamtrail.app for Apple silicon, with its icon
#   jamtrail-VERSION-osx-x64.zip      Jamtrail.app for Intel Macs
# Only the .NET SDK, dpkg-deb, tar and zip are needed; every package is built on this machine.
# Set JAMTRAIL_PACKAGES to a list (deb tar win osx-arm64 osx-x64) to make only some of them.
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(realpath -m "${1:-artifacts/packages}")
work=$(realpath -m artifacts/packaging)
wanted=" ${JAMTRAIL_PACKAGES:-deb tar win osx-arm64 osx-x64} "
want() { [[ "$wanted" == *" $1 "* ]]; }

version=$(dotnet msbuild src/Jamtrail.Desktop/Jamtrail.Desktop.csproj -getProperty:Version)
rm -rf "$work"
mkdir -p "$work" "$out"

echo "== icons"
dotnet build tools/Jamtrail.Packaging -c Release -v q -nologo >/dev/null
dotnet tools/Jamtrail.Packaging/bin/Release/net10.0/Jamtrail.Packaging.dll icons "$work/icons" >/dev/null

publish() { # rid folder [extra msbuild properties]
  local rid=$1 folder=$2
  shift 2
  dotnet publish src/Jamtrail.Desktop -c Release -r "$rid" --self-contained -o "$folder" \
    -p:DebugType=none -p:DebugSymbols=false -v q -nologo "$@" >/dev/null
}

if want deb || want tar; then
  echo "== linux-x64"
  linux="$work/linux/jamtrail"
  publish linux-x64 "$linux"
  cp "$work/icons/jamtrail-256.png" "$linux/jamtrail.png"
  cp packaging/jamtrail.desktop "$linux/jamtrail.desktop"
  if want tar; then
    tar -C "$work/linux" --owner=0 --group=0 -czf "$out/jamtrail-$version-linux-x64.tar.gz" jamtrail
  fi
  if want deb; then
    root="$work/deb"
    mkdir -p "$root/opt" "$root/usr/bin" "$root/usr/share/applications" "$root/DEBIAN"
    cp -a "$linux" "$root/opt/jamtrail"
    install -m 755 packaging/jamtrail.sh "$root/usr/bin/jamtrail"
    install -m 644 packaging/jamtrail.desktop "$root/usr/share/applications/jamtrail.desktop"
    for png in "$work"/icons/jamtrail-*.png; do
      size=${png##*-}; size=${size%.png}
      install -D -m 644 "$png" "$root/usr/share/icons/hicolor/${size}x${size}/apps/jamtrail.png"
    done
    size=$(du -sk --exclude=DEBIAN "$root" | cut -f1)
    sed -e "s/@VERSION@/$version/" -e "s/@SIZE@/$size/" packaging/control.in > "$root/DEBIAN/control"
    dpkg-deb --build --root-owner-group -Zxz "$root" "$out/jamtrail_${version}_amd64.deb" >/dev/null
  fi
fi

if want win; then
  echo "== win-x64"
  win="$work/win/Jamtrail"
  publish win-x64 "$win" -p:ApplicationIcon="$work/icons/jamtrail.ico"
  # Notepad and the rest of Windows read these best with CRLF line ends.
  sed -e "s/@VERSION@/$version/" -e 's/$/\r/' packaging/windows-readme.txt > "$win/README.txt"
  sed -e 's/$/\r/' LICENSE > "$win/LICENSE.txt"
  (cd "$work/win" && zip -qr -9 "$out/jamtrail-$version-win-x64.zip" Jamtrail)
fi

for rid in osx-arm64 osx-x64; do
  want "$rid" || continue
  echo "== $rid"
  app="$work/$rid/Jamtrail.app"
  publish "$rid" "$app/Contents/MacOS"
  mkdir -p "$app/Contents/Resources"
  cp "$work/icons/jamtrail.icns" "$app/Contents/Resources/jamtrail.icns"
  sed -e "s/@VERSION@/$version/" packaging/Info.plist.in > "$app/Contents/Info.plist"
  printf 'APPL????' > "$app/Contents/PkgInfo"
  (cd "$work/$rid" && zip -qr -9 -y "$out/jamtrail-$version-$rid.zip" Jamtrail.app)
done

echo "== packages in $out"
ls -l "$out"
