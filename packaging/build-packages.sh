#!/usr/bin/env bash
# Builds what players download, from a clean checkout with the .NET SDK: the published game for Linux, Windows
# and macOS (each checked for the files it cannot start without), then the Debian package and the .tar.gz for
# Linux. Everything lands in artifacts/ (publish/RID/ and packages/).
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
cd "$root"

id=example.quillet_studio.Quillet
artifacts="$root/artifacts"
packages="$artifacts/packages"
stage="$artifacts/stage"
version="$(dotnet msbuild src/Quillet -getProperty:Version)"

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# Fails with the missing files named: a build without its content, settings, runtime or window library would not start.
check_files() {
  local folder="$1"; shift
  local missing=()
  for file in "$@"; do
    [ -e "$folder/$file" ] || missing+=("$file")
  done
  local bundles
  bundles="$(find "$folder/StreamingAssets" -maxdepth 1 -name '*.up' 2>/dev/null | wc -l)"
  [ "$bundles" -eq 2 ] || missing+=("StreamingAssets/*.up (2 bundles, found $bundles)")
  if [ "${#missing[@]}" -gt 0 ]; then
    echo "The build in $folder lacks: ${missing[*]}" >&2
    exit 1
  fi
  echo "Checked $folder: $(find "$folder" -type f | wc -l) files, $(du -sh "$folder" | cut -f1)"
}

# One at a time: the four builds share the engine's and the content builder's obj folders.
for rid in linux-x64 win-x64 osx-arm64 osx-x64; do
  rm -rf "$artifacts/publish/$rid"
  dotnet publish src/Quillet -p:PublishProfile="$rid" -nologo -v quiet
done
check_files "$artifacts/publish/linux-x64" Quillet Quillet.dll quillet.settings.json libraylib.so libSkiaSharp.so libcoreclr.so
check_files "$artifacts/publish/win-x64" Quillet.exe Quillet.dll quillet.settings.json raylib.dll libSkiaSharp.dll coreclr.dll
for rid in osx-arm64 osx-x64; do
  check_files "$artifacts/publish/$rid" Quillet Quillet.dll quillet.settings.json libraylib.dylib libSkiaSharp.dylib libcoreclr.dylib
done

rm -rf "$stage" && mkdir -p "$stage" "$packages"
dotnet run -c Release --project tools/Quillet.ContentBuilder -- --icons "$stage/icons" >/dev/null

# The desktop files one install puts under a share folder (/usr/share, or ~/.local/share).
lay_out_share() {
  local share="$1"
  install -D -m 644 "packaging/linux/$id.desktop" "$share/applications/$id.desktop"
  install -D -m 644 "packaging/linux/$id.metainfo.xml" "$share/metainfo/$id.metainfo.xml"
  mkdir -p "$share/icons"
  cp -R "$stage/icons/hicolor" "$share/icons/"
}

# The Debian package: the game in /opt/quillet, its command in /usr/bin, the menu entry, icons and metainfo in
# /usr/share. The desktop's own packages refresh the menu and the icon cache when these land (dpkg triggers).
deb="$stage/deb"
mkdir -p "$deb/opt" "$deb/usr/bin" "$deb/DEBIAN"
cp -R "$artifacts/publish/linux-x64" "$deb/opt/quillet"
ln -s ../../opt/quillet/Quillet "$deb/usr/bin/quillet"
lay_out_share "$deb/usr/share"
install -D -m 644 packaging/linux/copyright "$deb/usr/share/doc/quillet/copyright"
sed -e "s/@VERSION@/$version/" -e "s/@SIZE@/$(du -sk --exclude=DEBIAN "$deb" | cut -f1)/" packaging/linux/control > "$deb/DEBIAN/control"
deb_file="$packages/quillet_${version}_amd64.deb"
# Light xz: a quarter of the default's time to pack, a tenth larger, and read by every dpkg.
dpkg-deb --root-owner-group -Zxz -z2 --build "$deb" "$deb_file" >/dev/null
echo "Built $deb_file"

# The .tar.gz for a player without root: install.sh puts it under ~/.local.
name="quillet-$version-linux-x64"
tarball="$stage/$name"
mkdir -p "$tarball"
cp -R "$artifacts/publish/linux-x64" "$tarball/quillet"
lay_out_share "$tarball/share"
install -m 755 packaging/linux/install.sh packaging/linux/uninstall.sh "$tarball/"
tar_file="$packages/$name.tar.gz"
tar -C "$stage" --owner=0 --group=0 -czf "$tar_file" "$name"
echo "Built $tar_file"
