#!/bin/sh
# Installs Quillet for this user, without root: the game in ~/.local/lib/quillet, the quillet command in
# ~/.local/bin, the menu entry, icons and metainfo in the user's data folder ($XDG_DATA_HOME, else ~/.local/share).
# Running it again replaces an earlier install; the player's scores and saved games are never touched.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
id=example.quillet_studio.Quillet
share="${XDG_DATA_HOME:-$HOME/.local/share}"
lib="$HOME/.local/lib/quillet"
bin="$HOME/.local/bin"

if [ ! -x "$here/quillet/Quillet" ]; then
  echo "install.sh: $here/quillet/Quillet is missing; unpack the whole quillet .tar.gz and run install.sh from it." >&2
  exit 1
fi

rm -rf "$lib"
mkdir -p "$lib" "$bin"
cp -R "$here/quillet/." "$lib/"
cp "$here/uninstall.sh" "$lib/uninstall.sh"
ln -sfn "$lib/Quillet" "$bin/quillet"

# Every file put in the shared folders, for uninstall.sh.
manifest="$lib/installed-files"
: > "$manifest"
place() {
  mkdir -p "$(dirname "$2")"
  cp "$1" "$2"
  echo "$2" >> "$manifest"
}

# A menu started from the desktop does not always have ~/.local/bin on its PATH: the entry names the command in full.
mkdir -p "$share/applications"
sed -e "s|^Exec=quillet|Exec=\"$bin/quillet\"|" -e "s|^TryExec=quillet|TryExec=$bin/quillet|" \
  "$here/share/applications/$id.desktop" > "$share/applications/$id.desktop"
echo "$share/applications/$id.desktop" >> "$manifest"
place "$here/share/metainfo/$id.metainfo.xml" "$share/metainfo/$id.metainfo.xml"
for icon in "$here"/share/icons/hicolor/*/apps/quillet.png; do
  size="$(basename "$(dirname "$(dirname "$icon")")")"
  place "$icon" "$share/icons/hicolor/$size/apps/quillet.png"
done

# Menus pick the new entry and icons up sooner when told.
if command -v update-desktop-database >/dev/null 2>&1; then
  update-desktop-database -q "$share/applications" || true
fi
touch "$share/icons/hicolor"

missing=""
libraries="$(/sbin/ldconfig -p 2>/dev/null || true)"
for library in libX11.so.6 libXrandr.so.2 libXinerama.so.1 libXcursor.so.1 libXi.so.6 libGL.so.1 libicuuc.so libssl.so.3; do
  case "$libraries" in
    *"$library"*) ;;
    *) missing="$missing $library" ;;
  esac
done

echo "Quillet is installed. Start it from the application menu (Games), or with: $bin/quillet"
case ":$PATH:" in
  *":$bin:"*) ;;
  *) echo "($bin is not on your PATH yet; it usually is after you log in again.)" ;;
esac
if [ -n "$missing" ]; then
  echo "This system lacks libraries the game loads:$missing. On Debian or Ubuntu: sudo apt install libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libgl1 libgl1-mesa-dri libicu72 libssl3 (the libicu and libssl names follow the release)."
fi
