#!/usr/bin/env bash
# Makes every release package of the game into artifacts/packages (or the folder given):
#   jamtrail_VERSION_amd64.deb        the self-contained linux-x64 build under /opt/jamtrail, a
#                                     `jamtrail` launcher, a desktop entry and icons 16 to 512 px
#   jamtrail-VERSION-linux-x64.tar.gz the same folder
#   jamtrail-VERSION-win-x64.zip      the win-x64 build: Jamtrail.exe (icon, version, manifest),
#                                     a README and the licence
#   jamtrail-VERSION-osx-arm64.zip    Jamtrail.app for Apple silicon, with a README and the LICENSE
#   jamtrail-VERSION-osx-x64.zip      Jamtrail.app for Intel Macs, the same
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

# A bundle promises the oldest macOS that every binary in it runs on (Info.plist's
# LSMinimumSystemVersion): raylib 5.5 as Raylib-cs 7.0.2 ships it needs 15.0, the .NET runtime 12.0.
# The managed code goes inside the program (one file), so Contents/MacOS holds only Mach-O code as
# signing expects; everything else it read beside it moves to Contents/Resources, where the game
# looks from inside a bundle.
is_macho() { # file
  case "$(od -An -tx1 -N4 "$1" | tr -d ' \n')" in
    cffaedfe | cefaedfe | cafebabe | cafebabf) return 0 ;;
  esac
  return 1
}

for rid in osx-arm64 osx-x64; do
  want "$rid" || continue
  echo "== $rid"
  app="$work/$rid/Jamtrail.app"
  macos="$app/Contents/MacOS"
  resources="$app/Contents/Resources"
  publish "$rid" "$macos" -p:PublishSingleFile=true
  mv "$macos/Jamtrail.Desktop" "$macos/Jamtrail"
  mkdir -p "$resources"
  if [ -d "$macos/Resources" ]; then
    cp -a "$macos/Resources/." "$resources/"
    rm -rf "$macos/Resources"
  fi
  (cd "$macos" && find . -type f) | while read -r file; do
    if ! is_macho "$macos/$file"; then
      mkdir -p "$(dirname "$resources/$file")"
      mv "$macos/$file" "$resources/$file"
    fi
  done
  find "$macos" -mindepth 1 -type d -empty -delete
  cp "$work/icons/jamtrail.icns" "$resources/jamtrail.icns"
  sed -e "s/@VERSION@/$version/" packaging/Info.plist.in > "$app/Contents/Info.plist"
  printf 'APPL????' > "$app/Contents/PkgInfo"
  machine="Apple silicon"
  if [ "$rid" = osx-x64 ]; then
    machine="Intel"
  fi
  sed -e "s/@VERSION@/$version/" -e "s/@MACHINE@/$machine/" packaging/README-macos.txt > "$work/$rid/README.txt"
  cp LICENSE "$work/$rid/LICENSE"
  # zip adds to a zip that is there, which would keep files of an older build.
  rm -f "$out/jamtrail-$version-$rid.zip"
  (cd "$work/$rid" && zip -qr -9 -y "$out/jamtrail-$version-$rid.zip" Jamtrail.app README.txt LICENSE)
done

echo "== packages in $out"
ls -l "$out"
