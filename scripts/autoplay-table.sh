#!/usr/bin/env bash
# Plays --headless --autoplay on every layout, difficulty and extra-locks option (5 x 5 x 2 games,
# a few at a time) and prints one row each: the outcome, the days and the seconds of play it took,
# and the wall-clock seconds of the run; then the wall clock of the whole set.
#   scripts/autoplay-table.sh        with 6 games at a time
#   scripts/autoplay-table.sh 12     with 12 at a time
set -euo pipefail
cd "$(dirname "$0")/.."
jobs=${1:-6}
dotnet build src/Mabrel.Desktop -c Release -nologo -v quiet >/dev/null
bin=src/Mabrel.Desktop/bin/Release/net10.0
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
start=$(date +%s)
for difficulty in normal easy hard extreme practice; do
  for layout in 1 2 3 4 5; do
    for locks in off on; do
      echo "$difficulty $layout $locks"
    done
  done
done | xargs -P "$jobs" -L 1 bash -c '
  d=$(mktemp -d -p '"$work"')
  t0=$(date +%s)
  dotnet '"$bin"'/Mabrel.dll --headless --autoplay --difficulty "$0" --layout "$1" --extra-locks "$2" --seed 1 --settings-dir "$d" >"$d/log" 2>&1 || true
  last=$(grep -E "^autoplay: (escaped|not escaped)" "$d/log" | tail -1)
  printf "%-8s layout %s extra locks %-3s | %3ss wall | %s\n" "$0" "$1" "$2" "$(( $(date +%s) - t0 ))" "${last:-no last line}"
' | sort
echo "autoplay-table: the 50 games took $(( $(date +%s) - start )) s of wall clock with $jobs at a time"
