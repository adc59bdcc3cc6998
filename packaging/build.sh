#!/usr/bin/env bash
# Builds what players install, with one command:
#
#   packaging/build.sh [--out DIR]        (default DIR: publish/packages)
#
# Linux:   snake_VERSION_amd64.deb, and snake-VERSION-linux-x64.tar.gz with the same tree and an install
#          script for one player's ~/.local (no root).
# Windows: snake-VERSION-win-x64.zip (run from Git Bash).
# macOS:   Snake.app for osx-arm64, zipped as snake-VERSION-osx-arm64.zip.
# The program is compiled ahead of time, which does not cross operating systems: each system builds its own.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
here=$root/packaging
out=$root/publish/packages

while [ $# -gt 0 ]; do
  case $1 in
    --out) out=$2; shift 2 ;;
    *) echo "usage: packaging/build.sh [--out DIR]" >&2; exit 2 ;;
  esac
done

# What the packages say about the game besides its version. The component id, homepage and maintainer are
# placeholders until the project has a domain and an address of its own; the licence is the project's.
app_id=org.example.snake
homepage=https://example.org/snake
maintainer="The Snake developers <snake@example.org>"
developer="The Snake developers"
project_license=LicenseRef-proprietary
summary="Steer the snake, eat to grow, keep clear of your tail"

fail() { echo "packaging/build.sh: $*" >&2; exit 1; }
need() { command -v "$1" >/dev/null 2>&1 || fail "$1 is missing (Debian/Ubuntu: apt-get install $2)"; }

need dotnet "the .NET 10 SDK, see the README"
project=$root/src/Snake.Desktop/Snake.Desktop.csproj
# The version and its release date live in Directory.Build.props and nowhere else.
version=$(dotnet msbuild "$project" -getProperty:Version)
date=$(dotnet msbuild "$project" -getProperty:ReleaseDate)
[[ $version =~ ^[0-9]+(\.[0-9]+)*$ ]] || fail "the version \"$version\" is not a plain version number"
[[ $date =~ ^[0-9]{4}-[0-9]{2}-[0-9]{2}$ ]] || fail "the release date \"$date\" is not YYYY-MM-DD"

work=$(mktemp -d "${TMPDIR:-/tmp}/snake-packaging.XXXXXX")
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"
out=$(cd "$out" && pwd)

# The README's publish command, with its build files kept out of the work tree.
publish() {
  echo "Publishing Snake $version for $1"
  dotnet publish "$root/src/Snake.Desktop" -c Release -r "$1" -o "$work/publish" --artifacts-path "$work/artifacts" --nologo -v quiet
  if find "$work/publish" \( -name '*.pdb' -o -name '*.dbg' -o -name '*.dSYM' \) | grep -q .; then
    fail "the published build holds debug symbols"
  fi
}

fill() {
  sed -e "s|@APP_ID@|$app_id|g" -e "s|@HOMEPAGE@|$homepage|g" -e "s|@DEVELOPER@|$developer|g" \
      -e "s|@PROJECT_LICENSE@|$project_license|g" -e "s|@VERSION@|$version|g" -e "s|@DATE@|$date|g" "$1"
}

# Folders and the program executable, everything else readable only, whatever the builder's umask.
plain_modes() {
  find "$1" -type d -exec chmod 0755 {} +
  find "$1" -type f -exec chmod 0644 {} +
  chmod 0755 "$1/lib/snake/Snake.Desktop"
}

linux() {
  need dpkg-deb dpkg
  need dpkg-shlibdeps dpkg-dev
  need strip binutils
  need desktop-file-validate desktop-file-utils
  need appstreamcli appstream
  need lintian lintian
  need python3 python3
  publish linux-x64

  local name=snake-$version-linux-x64
  local stage=$work/$name
  local usr=$stage/usr
  local icons=$root/src/Snake.Desktop/Assets/Icon
  mkdir -p "$usr/bin" "$usr/lib" "$usr/share/applications" "$usr/share/metainfo" "$usr/share/man/man6" "$usr/share/doc/snake"
  cp -R "$work/publish" "$usr/lib/snake"
  strip --strip-unneeded --remove-section=.comment --remove-section=.note "$usr/lib/snake/"*.so "$usr/lib/snake/Snake.Desktop"
  ln -s ../lib/snake/Snake.Desktop "$usr/bin/snake"

  cp "$here/snake.desktop" "$usr/share/applications/snake.desktop"
  # The menu entry and the software centre's text in every language the packaging texts are translated into.
  python3 "$here/translate.py" desktop "$usr/share/applications/snake.desktop"
  local png size
  for png in "$icons"/snake-*.png; do
    size=${png##*-}
    size=${size%.png}
    mkdir -p "$usr/share/icons/hicolor/${size}x${size}/apps"
    cp "$png" "$usr/share/icons/hicolor/${size}x${size}/apps/snake.png"
  done
  mkdir -p "$usr/share/icons/hicolor/scalable/apps"
  cp "$icons/snake.svg" "$usr/share/icons/hicolor/scalable/apps/snake.svg"
  fill "$here/snake.metainfo.xml.in" >"$usr/share/metainfo/$app_id.metainfo.xml"
  python3 "$here/translate.py" metainfo "$usr/share/metainfo/$app_id.metainfo.xml"
  "$here/manpage.sh" "$usr/lib/snake/Snake.Desktop" "$version" "$date" | gzip -9n >"$usr/share/man/man6/snake.6.gz"

  # The game's licence, the bundled libraries' and (from the files beside them) the fonts'.
  local fonts=$root/src/Snake.Desktop/Assets/Fonts
  {
    cat "$here/copyright"
    echo
    awk 'BEGIN { RS = "" } NR == 2 { sub(/^Files: \*/, "Files: usr/lib/snake/Assets/Fonts/DejaVu*"); print }' "$fonts/DejaVu-LICENSE.txt"
    echo
    awk 'BEGIN { RS = "" } NR == 2 { sub(/^Files: \*/, "Files: usr/lib/snake/Assets/Fonts/NotoSansCJK-*"); print }' "$fonts/NotoSansCJK-LICENSE.txt"
  } >"$usr/share/doc/snake/copyright"
  printf 'snake (%s) unstable; urgency=medium\n\n  * Snake %s.\n\n -- %s  %s\n' \
    "$version" "$version" "$maintainer" "$(LC_ALL=C date -u -d "$date" '+%a, %d %b %Y %H:%M:%S +0000')" | gzip -9n >"$usr/share/doc/snake/changelog.gz"

  plain_modes "$usr"

  desktop-file-validate "$usr/share/applications/snake.desktop"
  appstreamcli validate --no-net --no-color "$usr/share/metainfo/$app_id.metainfo.xml"

  # The .deb: the same tree, with its control file.
  local deb=$work/deb
  mkdir -p "$deb/DEBIAN"
  cp -R "$usr" "$deb/usr"
  # Debian keeps games' commands in /usr/games; this one is in /usr/bin, as the archive's is in ~/.local/bin,
  # so that `snake` is on every user's path, root's included.
  mkdir -p "$deb/usr/share/lintian/overrides"
  # The runtime's compression (the level codes are deflated) is linked into the program with the zlib it
  # ships; the program cannot take Debian's in its place.
  printf 'snake: package-section-games-but-contains-no-game\nsnake: embedded-library zlib [usr/lib/snake/Snake.Desktop]\n' \
    >"$deb/usr/share/lintian/overrides/snake"
  plain_modes "$deb/usr"
  (cd "$deb" && find usr -type f -exec md5sum {} + | sort -k 2) >"$deb/DEBIAN/md5sums"
  # The system libraries the program links to, as dpkg finds them; and those that the window library and the
  # sound library load while running, as seen in a run (GL and X11 for the window with X11's xcb, cursor, input,
  # Xinerama, RandR and VidMode libraries; ALSA or PulseAudio for sound, which is left out without them).
  mkdir -p "$work/shlibs/debian"
  printf 'Source: snake\n\nPackage: snake\nArchitecture: amd64\n' >"$work/shlibs/debian/control"
  local linked
  linked=$(cd "$work/shlibs" && dpkg-shlibdeps -O "$deb/usr/lib/snake/Snake.Desktop" "$deb/usr/lib/snake/"*.so 2>"$work/shlibdeps.log" | sed -n 's/^shlibs:Depends=//p')
  [ -n "$linked" ] || fail "dpkg-shlibdeps finds no libraries the program links to: $(cat "$work/shlibdeps.log")"
  cat >"$deb/DEBIAN/control" <<CONTROL
Package: snake
Version: $version
Architecture: amd64
Maintainer: $maintainer
Installed-Size: $(du -sk "$deb/usr" | cut -f1)
Depends: $linked, libgl1, libx11-6, libx11-xcb1, libxcursor1, libxi6, libxinerama1, libxrandr2, libxxf86vm1
Recommends: libasound2 | libpulse0
Section: games
Priority: optional
Homepage: $homepage
Description: $summary
 A snake game for the desktop. Steer the snake around the field, eat food to
 grow, and grab the golden bonus ball before its countdown runs out. Touching
 your own body ends the game.
 .
 Classic is one endless open field whose edges lead round to the opposite
 side; the campaign is five walled levels played in order; versus puts up to
 five snakes on one field, one or two players against computer snakes;
 practice plays one campaign level alone or races its best run; the daily
 challenge is the same classic game for everyone on a date, with a ghost of
 the day's best. High scores, a record of every game and a replay of the last
 seconds before a crash are kept between runs.
CONTROL
  chmod 0644 "$deb/DEBIAN/control" "$deb/DEBIAN/md5sums"
  chmod 0755 "$deb" "$deb/DEBIAN" "$stage"
  local deb_file=$out/snake_${version}_amd64.deb
  dpkg-deb --root-owner-group -Zxz --build "$deb" "$deb_file" >/dev/null
  echo "lintian $deb_file"
  local checked=0
  lintian --tag-display-limit 0 --fail-on error "$deb_file" 2>"$work/lintian.log" || checked=$?
  # lintian's status is 2 for errors found in the package, 1 when it could not check it at all.
  case $checked in
    0) ;;
    2) fail "lintian finds errors in the package" ;;
    *) fail "lintian could not check the package: $(grep -v 'root privileges' "$work/lintian.log")" ;;
  esac

  # The archive: the same tree, and the script that installs it into ~/.local.
  cp "$here/install.sh" "$stage/install.sh"
  chmod 0755 "$stage/install.sh"
  tar --owner=0 --group=0 --numeric-owner -czf "$out/$name.tar.gz" -C "$work" "$name"
  echo "Built $deb_file"
  echo "Built $out/$name.tar.gz"
}

windows() {
  publish win-x64
  local name=snake-$version-win-x64
  mv "$work/publish" "$work/$name"
  powershell.exe -NoProfile -Command "Compress-Archive -Force -Path '$(cygpath -w "$work/$name")' -DestinationPath '$(cygpath -w "$out/$name.zip")'"
  echo "Built $out/$name.zip"
}

macos() {
  need iconutil "Xcode's command line tools"
  publish osx-arm64
  local app=$work/Snake.app
  local icons=$root/src/Snake.Desktop/Assets/Icon
  mkdir -p "$app/Contents/Resources" "$work/snake.iconset"
  mv "$work/publish" "$app/Contents/MacOS"
  # The icon set as macOS names it: each size, and each at twice the pixels for a Retina screen.
  for size in 16 32 128 256; do
    cp "$icons/snake-$size.png" "$work/snake.iconset/icon_${size}x${size}.png"
    cp "$icons/snake-$((size * 2)).png" "$work/snake.iconset/icon_${size}x${size}@2x.png"
  done
  cp "$icons/snake-512.png" "$work/snake.iconset/icon_512x512.png"
  iconutil -c icns -o "$app/Contents/Resources/snake.icns" "$work/snake.iconset"
  fill "$here/Info.plist.in" >"$app/Contents/Info.plist"
  ditto -c -k --keepParent "$app" "$out/snake-$version-osx-arm64.zip"
  echo "Built $out/snake-$version-osx-arm64.zip (Snake.app)"
}

case "$(uname -s)" in
  Linux) linux ;;
  Darwin) macos ;;
  MINGW* | MSYS* | CYGWIN*) windows ;;
  *) fail "no package is made on $(uname -s)" ;;
esac
