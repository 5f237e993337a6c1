#!/bin/sh
# Puts Lattice Leap in this account's desktop menus, or takes it out again. Needs no root.
#
#   ./install.sh              copies this folder to ~/.local/opt/LatticeLeap, adds the menu entry,
#                             the icons and the AppStream metainfo under $XDG_DATA_HOME (default
#                             ~/.local/share) and a LatticeLeap command in ~/.local/bin
#   ./install.sh --uninstall  removes exactly those again; progress and settings are kept
#
# Running it again installs the folder it is run from over the earlier copy.
set -eu

app_id=io.github.latticeleap.LatticeLeap

fail() {
  echo "install.sh: $*" >&2
  exit 1
}

case "${HOME:-}" in
  /*) ;;
  *) fail "HOME must name your home folder." ;;
esac
# A relative XDG_DATA_HOME is invalid and ignored, as the game itself does.
case "${XDG_DATA_HOME:-}" in
  /*) data=$XDG_DATA_HOME ;;
  *) data=$HOME/.local/share ;;
esac
opt=$HOME/.local/opt/LatticeLeap
bin=$HOME/.local/bin
link=$bin/LatticeLeap
entry=$data/applications/$app_id.desktop
metainfo=$data/metainfo/$app_id.metainfo.xml
icons=$data/icons/hicolor

# The menu and icon caches, where the desktop keeps them; a desktop without them rescans by itself.
refresh_caches() {
  if command -v update-desktop-database > /dev/null 2>&1; then
    update-desktop-database -q "$data/applications" 2> /dev/null || true
  fi
  if command -v gtk-update-icon-cache > /dev/null 2>&1 && [ -f "$icons/index.theme" ]; then
    gtk-update-icon-cache -q -t "$icons" 2> /dev/null || true
  fi
}

# Our own link only: a file or link of the player's own under that name stays.
own_link() {
  [ -L "$link" ] && [ "$(readlink "$link")" = "$opt/LatticeLeap" ]
}

remove_link() {
  if own_link; then rm -f "$link"; fi
}

uninstall() {
  rm -rf "$opt"
  remove_link
  rm -f "$entry" "$metainfo"
  rm -f "$icons"/*/apps/"$app_id.png"
  refresh_caches
  echo "Lattice Leap is uninstalled."
  if [ -d "$data/LatticeLeap" ]; then echo "Progress and settings are kept in $data/LatticeLeap."; fi
}

install() {
  here=$(cd "$(dirname "$0")" && pwd -P)
  [ -x "$here/LatticeLeap" ] || fail "run the install.sh that sits beside the game's LatticeLeap."
  # The menu entry's Exec line quotes the path, and sed writes it: these would need escapes there, and a
  # desktop entry holds no control characters at all.
  case "$opt" in
    *[\"\`\$\\\|\&%[:cntrl:]]*)
      fail "a home folder whose path holds one of \" \` \$ \\ | & % or a control character (such as a tab) is not supported." ;;
  esac

  if [ "$here" != "$(cd "$opt" 2> /dev/null && pwd -P)" ]; then
    mkdir -p "$(dirname "$opt")"
    # Copied beside the old one first, so a failed copy leaves the earlier install whole.
    rm -rf "$opt.new"
    if ! cp -R "$here" "$opt.new"; then
      rm -rf "$opt.new"
      fail "copying the game to $opt.new failed (is the disk full?); nothing was changed."
    fi
    rm -rf "$opt"
    mv "$opt.new" "$opt"
  fi

  mkdir -p "$bin"
  command=$link
  if { [ -e "$link" ] || [ -L "$link" ]; } && ! own_link; then
    echo "install.sh: $link is a file of yours; it is left alone, so start the game from the menu or $opt/LatticeLeap." >&2
    command=$opt/LatticeLeap
  else
    ln -sfn "$opt/LatticeLeap" "$link"
  fi

  mkdir -p "$(dirname "$entry")" "$(dirname "$metainfo")"
  sed -e "s|^Exec=.*|Exec=\"$opt/LatticeLeap\"|" -e "/^Exec=/a TryExec=$opt/LatticeLeap" \
    "$opt/$app_id.desktop" > "$entry"
  cp "$opt/$app_id.metainfo.xml" "$metainfo"
  for picture in "$opt"/icons/lattice-leap-*.png; do
    size=${picture##*-}
    size=${size%.png}
    mkdir -p "$icons/${size}x$size/apps"
    cp "$picture" "$icons/${size}x$size/apps/$app_id.png"
  done
  refresh_caches

  echo "Lattice Leap is installed in $opt and is in the desktop's menus."
  if [ "$command" != "$link" ]; then
    echo "Start it from the menu or with: $command"
  else
    case ":${PATH:-}:" in
      *":$bin:"*) echo "Start it from the menu or with: LatticeLeap" ;;
      *) echo "Start it from the menu or with: $link ($bin is not on your PATH)" ;;
    esac
  fi
}

case "${1:-}" in
  "") install ;;
  --uninstall) uninstall ;;
  *) fail "usage: ./install.sh [--uninstall]" ;;
esac
