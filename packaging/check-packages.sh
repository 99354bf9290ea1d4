#!/usr/bin/env bash
# Checks the packages build-packages.sh made as a player meets them: the menu entry and the metainfo validate,
# the Debian package installs with its dependencies, starts from the quillet command and removes cleanly, and
# the .tar.gz installs into a home folder of its own, starts and uninstalls the same way. Runs as root or with sudo.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
cd "$root"
id=example.quillet_studio.Quillet
smoke="$root/packaging/smoke-installed.sh"

as_root() {
  if [ "$(id -u)" -eq 0 ]; then "$@"; else sudo "$@"; fi
}

fail() {
  echo "check-packages: $*" >&2
  exit 1
}

deb="$(ls "$root"/artifacts/packages/quillet_*_amd64.deb)"
tarball="$(ls "$root"/artifacts/packages/quillet-*-linux-x64.tar.gz)"

desktop-file-validate "packaging/linux/$id.desktop"
appstreamcli validate --no-net "packaging/linux/$id.metainfo.xml"

echo "== The Debian package: $deb"
# Through apt, so the dependencies are fetched as on a player's machine; the lists are read afresh only when needed.
if ! as_root env DEBIAN_FRONTEND=noninteractive apt-get install -y --no-install-recommends "$deb"; then
  as_root apt-get update
  as_root env DEBIAN_FRONTEND=noninteractive apt-get install -y --no-install-recommends "$deb"
fi
[ "$(command -v quillet)" = /usr/bin/quillet ] || fail "the package put no quillet command in /usr/bin"
desktop-file-validate "/usr/share/applications/$id.desktop"
for size in 16 32 48 64 128 256 512; do
  [ -f "/usr/share/icons/hicolor/${size}x${size}/apps/quillet.png" ] || fail "no ${size}x${size} icon in /usr/share/icons/hicolor"
done
[ -f "/usr/share/metainfo/$id.metainfo.xml" ] || fail "no metainfo in /usr/share/metainfo"
quillet --version
"$smoke" quillet
as_root env DEBIAN_FRONTEND=noninteractive apt-get purge -y quillet
[ ! -e /opt/quillet ] && [ ! -e /usr/bin/quillet ] && [ ! -e "/usr/share/applications/$id.desktop" ] \
  || fail "removing the package left files behind"

echo "== The .tar.gz in a temporary home folder: $tarball"
home="$(mktemp -d)"
trap 'rm -rf "$home"' EXIT
mkdir -p "$home/Downloads"
tar -xzf "$tarball" -C "$home/Downloads"
(unset XDG_DATA_HOME; HOME="$home" sh "$home"/Downloads/quillet-*/install.sh)
entry="$home/.local/share/applications/$id.desktop"
desktop-file-validate "$entry"
grep -qF "Exec=\"$home/.local/bin/quillet\"" "$entry" || fail "the installed menu entry does not name the installed command"
HOME="$home" "$home/.local/bin/quillet" --version
HOME="$home" "$smoke" "$home/.local/bin/quillet"
(unset XDG_DATA_HOME; HOME="$home" sh "$home/.local/lib/quillet/uninstall.sh")
left="$(find "$home/.local" -type f -o -type l)"
[ -z "$left" ] || fail "uninstall.sh left files behind: $left"
echo "check-packages: both packages install, start, close with exit code 0 and uninstall cleanly"
