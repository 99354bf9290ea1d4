#!/bin/sh
# Removes what install.sh put under ~/.local. The player's scores, saved games and settings stay in
# $XDG_DATA_HOME/Quillet (else ~/.local/share/Quillet); delete that folder too to forget them.
set -eu
share="${XDG_DATA_HOME:-$HOME/.local/share}"
lib="$HOME/.local/lib/quillet"
bin="$HOME/.local/bin"

if [ ! -d "$lib" ]; then
  echo "uninstall.sh: Quillet is not installed for this user ($lib is not there)." >&2
  exit 1
fi

if [ -f "$lib/installed-files" ]; then
  while IFS= read -r file; do
    rm -f "$file"
  done < "$lib/installed-files"
fi
# Only the command install.sh made, not another program of the same name.
if [ -L "$bin/quillet" ] && [ "$(readlink "$bin/quillet")" = "$lib/Quillet" ]; then
  rm -f "$bin/quillet"
fi
rm -rf "$lib"

# The menu's cache is told, or goes when Quillet's was the only entry it listed.
if ls "$share/applications/"*.desktop >/dev/null 2>&1; then
  if command -v update-desktop-database >/dev/null 2>&1; then
    update-desktop-database -q "$share/applications" 2>/dev/null || true
  fi
else
  rm -f "$share/applications/mimeinfo.cache"
fi
[ -d "$share/icons/hicolor" ] && touch "$share/icons/hicolor"

echo "Quillet is uninstalled. Your scores and saved games are still in ${share}/Quillet; delete that folder to remove them."
