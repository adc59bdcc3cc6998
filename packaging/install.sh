#!/bin/sh
# Installs Snake for one player, without root: the program under ~/.local/lib/snake, the `snake` command in
# ~/.local/bin, and the menu entry, icons, software-centre description and manual page under ~/.local/share.
#
#   ./install.sh               install (again, over an older version)
#   ./install.sh --uninstall   remove what was installed; your scores, records and settings stay
#
# PREFIX=/some/folder ./install.sh installs there instead of ~/.local.
set -eu

prefix=${PREFIX:-$HOME/.local}
here=$(cd "$(dirname "$0")" && pwd)
home_of_game=$prefix/lib/snake
# Every file put in place is listed here, so that removing takes exactly those away.
manifest=$home_of_game/installed-files

uninstall() {
  if [ ! -f "$manifest" ]; then
    echo "Snake is not installed under $prefix (no $manifest)." >&2
    exit 1
  fi
  # Files first, deepest folders last; a folder is removed only once empty, so nothing of anyone else's goes.
  entries=$(sort -r "$manifest")
  rm -f "$manifest"
  printf '%s\n' "$entries" | while IFS= read -r path; do
    if [ -d "$prefix/$path" ] && [ ! -L "$prefix/$path" ]; then
      rmdir "$prefix/$path" 2>/dev/null || true
    else
      rm -f "$prefix/$path"
    fi
  done
  echo "Snake is removed from $prefix. Your scores, records and settings are kept (${XDG_DATA_HOME:-$HOME/.local/share}/Snake)."
}

install() {
  if [ -f "$manifest" ]; then
    uninstall >/dev/null
  fi
  list=$(mktemp)
  trap 'rm -f "$list"' EXIT
  # Folders are listed too (only those this install creates), so that removing can take them away when empty.
  (cd "$here/usr" && find . -mindepth 1 | sed 's|^\./||' | sort) | while IFS= read -r path; do
    if [ -d "$here/usr/$path" ] && [ ! -L "$here/usr/$path" ]; then
      [ -d "$prefix/$path" ] || { mkdir -p "$prefix/$path"; echo "$path" >>"$list"; }
    else
      rm -f "$prefix/$path"
      cp -P "$here/usr/$path" "$prefix/$path"
      echo "$path" >>"$list"
    fi
  done
  # The menu entry names the program by its full path: ~/.local/bin is not on every desktop session's PATH.
  sed "s|^Exec=snake|Exec=$prefix/bin/snake|" "$here/usr/share/applications/snake.desktop" >"$prefix/share/applications/snake.desktop"
  # A copy of this script stays with the game, to remove it later.
  cp "$here/install.sh" "$home_of_game/install.sh"
  echo "lib/snake/install.sh" >>"$list"
  mv "$list" "$manifest"
  trap - EXIT
  echo "Snake is installed: run $prefix/bin/snake, or choose Snake in the application menu."
  echo "To remove it: $prefix/lib/snake/install.sh --uninstall"
}

case "${1:-}" in
  --uninstall) uninstall ;;
  "") install ;;
  *) echo "usage: $0 [--uninstall]" >&2; exit 2 ;;
esac
