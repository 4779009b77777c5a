#!/usr/bin/env bash
# The release packages: tools/package.sh builds all four; the Linux one runs from its unpacked folder with no .NET
# on the PATH (its version, a 300-frame windowed run and its screenshot), and the others are checked for what a
# player's system needs of them (they cannot run here).
set -uo pipefail
cd "$(dirname "$0")/../.."
work=$(mktemp -d "${TMPDIR:-/tmp}/embersky-package.XXXXXX")
trap 'rm -rf "$work"' EXIT
fail() { echo "package: $*"; exit 1; }

tools/package.sh "$work/out" >"$work/made" 2>"$work/package.log" || { tail -20 "$work/package.log"; fail "tools/package.sh failed"; }
linux=$(grep 'linux-x64.tar.gz$' "$work/made") || fail "no Linux package"
windows=$(grep 'win-x64.zip$' "$work/made") || fail "no Windows package"
echo "package: built $(wc -l < "$work/made") archives"

mkdir -p "$work/unpacked" "$work/bin"
tar -xzf "$linux" -C "$work/unpacked"
folder=$(echo "$work"/unpacked/*)
for f in embersky embersky.desktop embersky.png EmberSky; do [ -e "$folder/$f" ] || fail "the Linux package lacks $f"; done
# Only what the launcher itself uses: no dotnet anywhere on the PATH.
ln -s "$(command -v dirname)" "$(command -v readlink)" "$work/bin/"
hidden() { env -u DOTNET_ROOT -u DOTNET_HOST_PATH PATH="$work/bin" "$@"; }
hidden sh -c 'command -v dotnet' >/dev/null 2>&1 && fail "dotnet is still on the PATH"
expected=$(basename "$folder"); expected=${expected#EmberSky-}; expected=${expected%-linux-x64}
shown=$(hidden "$folder/embersky" --version) || fail "the unpacked package does not start"
[ "$shown" = "$expected" ] || fail "--version says '$shown', the package is '$expected'"
echo "package: the unpacked Linux package starts without .NET: version $shown"
timeout 120 xvfb-run -a -s "-screen 0 1280x720x24" env -u DOTNET_ROOT PATH="$work/bin" "$folder/embersky" \
  --data-dir "$work/data" --frames 300 --screenshot "$work/shot.png" --screenshot-frame 280 >"$work/run.log" 2>&1 \
  || { tail -5 "$work/run.log"; fail "the unpacked package's windowed run failed"; }
colours=$(python3 tools/png-colours.py "$work/shot.png" 2>/dev/null) || colours=0
echo "package: screenshot of the unpacked package: $colours colours"
[ "${colours:-0}" -gt 1 ] || fail "the unpacked package's screenshot is blank"

python3 - "$windows" $(grep 'osx-.*\.zip$' "$work/made") <<'PY' || fail "a Windows or macOS package is not whole"
import plistlib, sys, zipfile
windows, *macs = sys.argv[1:]
with zipfile.ZipFile(windows) as z:
    names = z.namelist()
    for need in ("EmberSky.exe", "embersky.ico", "raylib.dll", "SDL3.dll", "assets/icon/embersky.png"):
        assert any(n.endswith("/" + need) for n in names), f"{windows} lacks {need}"
    exe = z.read(next(n for n in names if n.endswith("/EmberSky.exe")))
    # The icon travels as a group-icon resource; its PNG pictures are stored as they are.
    assert b"\x89PNG" in exe, "EmberSky.exe carries no icon"
assert len(macs) == 2, "expected two macOS packages"
for mac in macs:
    with zipfile.ZipFile(mac) as z:
        contents = "Ember Sky.app/Contents/"
        plist = plistlib.loads(z.read(contents + "Info.plist"))
        exe = contents + "MacOS/" + plist["CFBundleExecutable"]
        assert (z.getinfo(exe).external_attr >> 16) & 0o111, f"{exe} is not executable"
        assert z.read(contents + "Resources/" + plist["CFBundleIconFile"])[:4] == b"icns", "no icon"
        for need in ("libraylib.dylib", "libSDL3.dylib", "EmberSky.dll"):
            z.getinfo(contents + "MacOS/" + need)
        assert plist["CFBundlePackageType"] == "APPL" and plist["CFBundleIdentifier"]
print(f"package: the Windows zip and {len(macs)} macOS bundles hold what they need")
PY
