#!/usr/bin/env bash
# Builds the archives a player downloads into OUTDIR, each self-contained (no .NET needed):
#   EmberSky-VERSION-linux-x64.tar.gz   the game, the `embersky` launcher, embersky.desktop and embersky.png
#   EmberSky-VERSION-win-x64.zip        EmberSky.exe (with its icon) and everything beside it
#   EmberSky-VERSION-osx-arm64.zip,
#   EmberSky-VERSION-osx-x64.zip        Ember Sky.app: Contents/Info.plist, Contents/MacOS, Contents/Resources/embersky.icns
#
#   tools/package.sh OUTDIR [RID...]    (default: every one of linux-x64 win-x64 osx-arm64 osx-x64)
#
# VERSION is the build's own (git describe, as `--version` prints it).
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
[ $# -ge 1 ] || { echo "usage: tools/package.sh OUTDIR [RID...]" >&2; exit 2; }
mkdir -p "$1"
out=$(cd "$1" && pwd)
shift
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
stage=$(mktemp -d "${TMPDIR:-/tmp}/embersky-package.XXXXXX")
trap 'rm -rf "$stage"' EXIT

version=$(dotnet msbuild "$repo/src/Desktop" -nologo -p:Configuration=Release -t:VersionFromRepository -getProperty:InformationalVersion)
[ -n "$version" ] || { echo "the build's version could not be read" >&2; exit 1; }
short=$(echo "$version" | grep -oE '^[0-9]+(\.[0-9]+){0,2}')

publish() { # publish RID FOLDER
  dotnet publish "$repo/src/Desktop" -c Release -r "$1" --self-contained -o "$2" -v q -nologo >&2
}

for rid in "${rids[@]}"; do
  name="EmberSky-$version-$rid"
  echo "packaging $name" >&2
  case "$rid" in
    linux-*)
      publish "$rid" "$stage/$name"
      cp "$repo/tools/package/embersky" "$repo/tools/package/embersky.desktop" "$repo/assets/icon/embersky.png" "$stage/$name/"
      tar -czf "$out/$name.tar.gz" -C "$stage" "$name"
      echo "$out/$name.tar.gz" ;;
    win-*)
      publish "$rid" "$stage/$name"
      cp "$repo/assets/icon/embersky.ico" "$stage/$name/"
      python3 "$repo/tools/package/zipdir.py" "$out/$name.zip" "$stage/$name" "$name"
      echo "$out/$name.zip" ;;
    osx-*)
      app="$stage/$name/Ember Sky.app"
      publish "$rid" "$app/Contents/MacOS"
      mkdir -p "$app/Contents/Resources"
      cp "$repo/assets/icon/embersky.icns" "$app/Contents/Resources/"
      sed -e "s/@VERSION@/$version/" -e "s/@SHORT_VERSION@/$short/" "$repo/tools/package/Info.plist" > "$app/Contents/Info.plist"
      chmod +x "$app/Contents/MacOS/EmberSky"
      python3 "$repo/tools/package/zipdir.py" "$out/$name.zip" "$stage/$name" ""
      echo "$out/$name.zip" ;;
    *) echo "no package for $rid" >&2; exit 2 ;;
  esac
done
