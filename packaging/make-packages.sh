#!/usr/bin/env bash
# Makes every release package of the game into artifacts/packages (or the folder given):
#   jamtrail_VERSION-REV_amd64.deb    the self-contained linux-x64 build under /usr/lib/games/jamtrail,
#                                     a /usr/games/jamtrail launcher, desktop entry, metainfo, icons
#                                     16 to 512 px, manual page, copyright and changelog
#   jamtrail-VERSION-linux-x64.tar.gz the same folder with a README, the licences and install.sh
#   jamtrail-VERSION-win-x64.zip      the win-x64 build, its .exe carrying the icon and version
#   jamtrail-VERSION-osx-arm64.zip    Jamtrail.app for Apple silicon, with its icon
#   jamtrail-VERSION-osx-x64.zip      Jamtrail.app for Intel Macs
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
      cp "$lib/libMono.Unix.so" "$file"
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
