#!/usr/bin/env bash
# Plays the Linux archive as a player would get it: unpacked into an empty folder and started
# from another empty working folder, so nothing can come from the source tree. Headless for 60
# game seconds with the report, then a few seconds in a window (Xvfb) with a screenshot.
#   tools/check-package.sh artifacts/brimble-<version>-linux-x64.tar.gz [folder for the screenshot]
set -euo pipefail
archive=$(realpath "$1")
shots=${2:-}
cd "$(dirname "$0")/.."
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)

root=$(mktemp -d)
trap 'rm -rf "$root"' EXIT
mkdir "$root/unpacked" "$root/work"
tar -C "$root/unpacked" -xzf "$archive"
game="$root/unpacked/brimble-$version-linux-x64/brimble"
# A first start on a machine that never ran it: the native libraries unpack afresh.
export DOTNET_BUNDLE_EXTRACT_BASE_DIR="$root/extract"
cd "$root/work"

fail() { echo "check-package: $*" >&2; exit 1; }

got=$("$game" --version)
[ "$got" = "Brimble $version" ] || fail "--version says '$got', the build is $version"

"$game" --headless --seconds 60 --report --save "$root/work/save/save.db" > report.json
grep -q "\"version\":\"$version\"" report.json || fail "the report's version is not $version: $(head -c 200 report.json)"
grep -q '"gameSeconds":60,' report.json || fail "the headless run did not play 60 seconds: $(head -c 200 report.json)"
grep -q '"currentWorld":1,' report.json || fail "the report has no game in it: $(head -c 200 report.json)"
echo "check-package: headless 60 s from an empty folder: $(head -c 120 report.json)…"

# On a desktop (or a display of one's own) the window opens there; elsewhere on a virtual one.
window=(xvfb-run -a -s "-screen 0 1280x1024x24")
[ -n "${DISPLAY:-}" ] && window=()
status=0
"${window[@]}" "$game" --save "$root/work/save/save.db" --seconds 4 --screenshot "$root/work/window.png" > window.log 2>&1 || status=$?
cat window.log >&2
[ "$status" -eq 0 ] || fail "the window run failed with exit code $status"
size=$(stat -c %s window.png)
[ "$size" -gt 20000 ] || fail "the window's screenshot is only $size bytes"
grep -q "Brimble $version on " save/brimble.log || fail "the log does not start the run with the version"
echo "check-package: window 4 s, screenshot $size bytes"
if [ -n "$shots" ]; then
  mkdir -p "$shots" && cp window.png report.json "$shots/"
fi
