#!/usr/bin/env bash
# Runs every test. Installs what a fresh Debian/Ubuntu machine lacks (a virtual display and the
# libraries raylib opens), then runs the suite under Xvfb so the window smoke tests really draw.

set -euo pipefail
cd "$(dirname "$0")"

need=()
for pkg in xvfb xauth libxrandr2 libxinerama1 libxcursor1 libxi6 libgl1 libgl1-mesa-dri; do
  dpkg -s "$pkg" >/dev/null 2>&1 || need+=("$pkg")
done
if [ ${#need[@]} -gt 0 ]; then
  echo "Installing: ${need[*]}"
  sudo=""
  [ "$(id -u)" -eq 0 ] || sudo="sudo"
  $sudo apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq "${need[@]}" >/dev/null
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build Brimble.slnx -c Release

# The player's Linux archive, played from an empty folder; the suite then checks its contents.
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
tools/release.sh linux-x64
tools/check-package.sh "artifacts/brimble-$version-linux-x64.tar.gz"
export BRIMBLE_PACKAGE="$PWD/artifacts/brimble-$version-linux-x64.tar.gz"

xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test Brimble.slnx -c Release --no-build
