#!/usr/bin/env bash
# Makes every release package of the game into artifacts/packages (or the folder given):
#   jamtrail_VERSION-REV_amd64.deb    the self-contained linux-x64 build under /usr/lib/games/jamtrail,
#                                     a /usr/games/jamtrail launcher, desktop entry, metainfo, icons
#                                     16 to 512 px, manual page, copyright and changelog
#   jamtrail-VERSION-linux-x64.tar.gz the same folder with a README, the licences and install.sh
#   jamtrail-VERSION-win-x64.zip      the win-x64 build: Jamtrail.exe (icon, version, manifest),
#                                     a README and the licence
#   jamtrail-VERSION-osx-arm64.zip    Jamtrail.app for Apple silicon, with a README and the LICENSE
#   jamtrail-VERSION-osx-x64.zip      Jamtrail.app for Intel Macs, the same
# Only the .NET SDK, tar, zip and, for the .deb, dpkg-dev, patchelf and help2man are needed; every
# package is built on this machine.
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
  # Both packages come out byte for byte the same from the same commit (or, outside git, changelog).
  : "${SOURCE_DATE_EPOCH:=$(git log -1 --format=%ct 2>/dev/null || dpkg-parsechangelog -l packaging/changelog -S Timestamp)}"
  export SOURCE_DATE_EPOCH
  deb_version=$(dpkg-parsechangelog -l packaging/changelog -S Version)
  if [[ "$deb_version" != "$version"-* ]]; then
    echo "packaging/changelog's newest entry is $deb_version, not a packaging of $version" >&2
    exit 1
  fi
  if ! grep -q "<release version=\"$version\"" packaging/games.vantorra.jamtrail.metainfo.xml; then
    echo "packaging/games.vantorra.jamtrail.metainfo.xml has no release $version" >&2
    exit 1
  fi
  linux="$work/linux"
  publish linux-x64 "$linux"
  # The native compiler writes the symbols it strips into a .dbg file beside the program (an earlier
  # publish with symbols leaves one too); a player has no debugger for it.
  rm -f "$linux"/*.dbg
  # Shared libraries are loaded, never run; raylib's comes with symbols only a debugger reads, and
  # the compilers' notes in .comment are read by nobody.
  chmod 644 "$linux"/*.so
  strip --remove-section=.comment --remove-section=.note --strip-unneeded "$linux"/*.so
  objcopy --remove-section=.comment "$linux/Jamtrail.Desktop"
  awk 'body { sub(/^$/, "."); print " " $0 } /^Copyright/ { getline; body = 1 }' LICENSE > "$work/mit.txt"
  sed -e "/^@LICENSE@\$/{r $work/mit.txt" -e 'd}' packaging/copyright.in > "$work/copyright"

  # Files get one owner, mode and time, whatever the umask and the clock of the build.
  normalise() {
    find "$1" -type d -exec chmod 755 {} +
    find "$1" -type f ! -perm -u+x -exec chmod 644 {} +
    find "$1" -type f -perm -u+x -exec chmod 755 {} +
    find "$1" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
  }

  if want tar; then
    folder="$work/tar/jamtrail"
    mkdir -p "$work/tar"
    cp -a "$linux" "$folder"
    cp LICENSE packaging/tar/README packaging/tar/install.sh packaging/tar/uninstall.sh "$folder/"
    cp "$work/copyright" "$folder/COPYRIGHT"
    cp "$work/icons/jamtrail-256.png" "$folder/jamtrail.png"
    cp packaging/games.vantorra.jamtrail.desktop "$folder/games.vantorra.jamtrail.desktop.in"
    sed -i 's|^Exec=.*|Exec=@EXEC@|' "$folder/games.vantorra.jamtrail.desktop.in"
    normalise "$folder"
    tar -C "$work/tar" --sort=name --owner=0 --group=0 --numeric-owner --format=gnu -cf - jamtrail \
      | gzip -9n > "$out/jamtrail-$version-linux-x64.tar.gz"
  fi

  if want deb; then
    root="$work/deb"
    lib="$root/usr/lib/games/jamtrail"
    doc="$root/usr/share/doc/jamtrail"
    mkdir -p "$root/usr/lib/games" "$root/usr/share/man/man6" "$root/DEBIAN"
    cp -a "$linux" "$lib"
    install -D -m 755 packaging/jamtrail.sh "$root/usr/games/jamtrail"
    install -D -m 644 packaging/games.vantorra.jamtrail.desktop "$root/usr/share/applications/games.vantorra.jamtrail.desktop"
    install -D -m 644 packaging/games.vantorra.jamtrail.metainfo.xml "$root/usr/share/metainfo/games.vantorra.jamtrail.metainfo.xml"
    for png in "$work"/icons/jamtrail-*.png; do
      size=${png##*-}; size=${size%.png}
      install -D -m 644 "$png" "$root/usr/share/icons/hicolor/${size}x${size}/apps/jamtrail.png"
    done
    install -D -m 644 "$work/copyright" "$doc/copyright"
    gzip -9n < packaging/changelog > "$doc/changelog.Debian.gz"
    install -D -m 644 packaging/lintian-overrides "$root/usr/share/lintian/overrides/jamtrail"

    # The manual page is the program's own --help, asked of it under the name players type,
    # with a home of its own so that nothing is written to the builder's.
    mkdir -p "$work/man/home"
    printf '#!/bin/bash\nHOME=%q exec timeout 60 %q "$@"\n' "$work/man/home" "$linux/Jamtrail.Desktop" > "$work/man/jamtrail"
    chmod 755 "$work/man/jamtrail"
    help2man --no-info --section=6 --name="sliding-car puzzle" --include=packaging/jamtrail.h2m --output="$work/man/jamtrail.6" "$work/man/jamtrail"
    gzip -9n < "$work/man/jamtrail.6" > "$root/usr/share/man/man6/jamtrail.6.gz"

    # dpkg-shlibdeps names the packages of the libraries an ELF file links. The ones opened at
    # run time with dlopen (by raylib's window and sound code and the game's display check) no ELF
    # header records, so stand-in files that link them let it name those too. Sound works through
    # ALSA alone, so PulseAudio is only recommended. The .NET runtime takes any ICU version it
    # finds, which control.in lists by hand.
    # It reads debian/control, and takes a folder holding DEBIAN for a package's root.
    shlibs="$work/shlibs"
    mkdir -p "$shlibs/debian" "$shlibs/stubs/DEBIAN"
    printf 'Source: jamtrail\n\nPackage: jamtrail\nArchitecture: amd64\n' > "$shlibs/debian/control"
    stub() { # name soname...
      local file="$shlibs/stubs/$1"
      shift
      gcc -shared -o "$file" -x c /dev/null
      for soname in "$@"; do patchelf --add-needed "$soname" "$file"; done
    }
    stub depends.so libGL.so.1 libGLX.so.0 libX11.so.6 libX11-xcb.so.1 libXrandr.so.2 libXi.so.6 \
      libXcursor.so.1 libXinerama.so.1 libXxf86vm.so.1 libasound.so.2
    stub recommends.so libpulse.so.0
    substvars=$(cd "$shlibs" && dpkg-shlibdeps -O --warnings=1 -dDepends "$lib/Jamtrail.Desktop" "$lib"/*.so \
      stubs/depends.so -dRecommends stubs/recommends.so)
    depends=$(sed -n 's/^shlibs:Depends=//p' <<< "$substvars")
    recommends=$(sed -n 's/^shlibs:Recommends=//p' <<< "$substvars")
    rm -rf "$shlibs"

    # Debian has the game's own font in fonts-quicksand, and one copy of a font is what it wants.
    # A game without a font of its own asks fontconfig for DejaVu.
    font=Resources/fonts/Quicksand-Bold.ttf
    if [ -e "$lib/$font" ]; then
      ln -sfr "$root/usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf" "$lib/$font"
      depends+=", fonts-quicksand"
    else
      recommends+=", fontconfig, fonts-dejavu-core"
    fi

    normalise "$root"
    (cd "$root" && find . -type f ! -path './DEBIAN/*' -printf '%P\0' | LC_ALL=C sort -z | xargs -0 md5sum) > "$root/DEBIAN/md5sums"
    size=$(du -sk --exclude=DEBIAN "$root" | cut -f1)
    sed -e "s/@VERSION@/$deb_version/" -e "s/@SIZE@/$size/" -e "s/@DEPENDS@/$depends/" \
      -e "s/@RECOMMENDS@/$recommends/" packaging/control.in > "$root/DEBIAN/control"
    normalise "$root/DEBIAN"
    dpkg-deb --build --root-owner-group -Zxz "$root" "$out/jamtrail_${deb_version}_amd64.deb" >/dev/null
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
