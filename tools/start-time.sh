#!/usr/bin/env bash
# Times the start: runs the game N times on a fresh save and reads the log's "First frame of play"
# line of each run, then prints the median seconds to the first frame of play and to the first
# picture. The game's own options follow the program; a run must last past its launch.
#   tools/start-time.sh [-n RUNS] PROGRAM [OPTION ...]
#   tools/start-time.sh -n 9 artifacts/publish/linux-x64/Brimble.Desktop --headless --seconds 0.5
#   DISPLAY=:1 tools/start-time.sh dotnet src/Brimble.Desktop/bin/Release/net10.0/Brimble.Desktop.dll --seconds 1
set -euo pipefail

runs=5
if [ "${1:-}" = "-n" ]; then runs=$2; shift 2; fi
[ $# -gt 0 ] || { sed -n '2,7p' "$0" >&2; exit 2; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
for i in $(seq "$runs"); do
  rm -rf "$work/save"
  "$@" --save "$work/save/save.db" >/dev/null 2>&1 || true
  line=$(grep -h 'First frame of play after' "$work/save/brimble.log" || true)
  [ -n "$line" ] || { echo "start-time: run $i logged no first frame of play (too short a run, or the launch failed)" >&2; exit 1; }
  echo "$line" | sed -E 's/.*after ([0-9.]+) s since.*picture after ([0-9.]+) s.*/\1 \2/' >>"$work/times"
done

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
echo "runs: $runs"
echo "first frame of play, s: median $(cut -d' ' -f1 "$work/times" | median) (each: $(cut -d' ' -f1 "$work/times" | tr '\n' ' '))"
echo "first picture, s:       median $(cut -d' ' -f2 "$work/times" | median) (each: $(cut -d' ' -f2 "$work/times" | tr '\n' ' '))"
