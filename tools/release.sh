#!/usr/bin/env bash
# Builds the player's archives into artifacts/: one self-contained, single-file program per
# desktop (no .NET needed), with the assets, the licences and, on Linux, a menu entry and icon.
#   tools/release.sh                 every platform
#   tools/release.sh linux-x64 ...   only those
set -euo pipefail
cd "$(dirname "$0")/.."

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
[ -n "$version" ] || { echo "release: no <Version> in Directory.Build.props" >&2; exit 1; }
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
mkdir -p artifacts
for rid in "${rids[@]}"; do
  out="artifacts/publish/$rid"
  name="brimble-$version-$rid"
  stage="artifacts/stage/$name"
  rm -rf "$out" "$stage"
  echo "release: $name"

  # Natives ride inside the program and are unpacked once, on first start, beside the user's
  # .NET cache; embedded symbols keep line numbers in crash reports. No trimming: tables, JSON
  # lists and saved keys are reached by name.
  dotnet publish src/Brimble.Desktop -c Release -r "$rid" --self-contained \
    -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=true \
    -p:PublishReadyToRun=true -p:DebugType=embedded -o "$out" -v quiet -nologo

  exe=Brimble.Desktop program=brimble
  case "$rid" in win-*) exe=Brimble.Desktop.exe program=Brimble.exe ;; esac

  # Anything but the program, its assets and build leftovers would be a file the archive forgot.
  extra=$(cd "$out" && find . -mindepth 1 -maxdepth 1 ! -name "$exe" ! -name assets ! -name '*.xml' ! -name '*.pdb')
  [ -z "$extra" ] || { echo "release: unexpected files in $out: $extra" >&2; exit 1; }

  mkdir -p "$stage/licenses"
  cp "$out/$exe" "$stage/$program"
  cp -r "$out/assets" "$stage/assets"
  cp LICENSE THIRD-PARTY-NOTICES.txt packaging/README.txt "$stage/"
  cp packaging/licenses/* "$stage/licenses/"
  case "$rid" in linux-*) cp packaging/linux/brimble.desktop packaging/linux/brimble.png "$stage/" ;; esac

  rm -f "artifacts/$name.tar.gz" "artifacts/$name.zip"
  case "$rid" in
    win-*) (cd artifacts/stage && zip -qr9 "../$name.zip" "$name") ;;
    *) tar -C artifacts/stage -czf "artifacts/$name.tar.gz" "$name" ;;
  esac
done

rm -rf artifacts/stage
# Only what this run made is listed; an absent kind is no failure.
find artifacts -maxdepth 1 \( -name '*.tar.gz' -o -name '*.zip' \) -exec ls -l {} +
