#!/usr/bin/env bash
# Times the start of a game in the real window on a virtual display, as a player would start it:
# launch to the menu, then (past the logo splash) Play, Continue, and the house's first frame.
# Usage: scripts/startup-timings.sh [runs]   (needs xdotool: apt-get install xdotool)
# The clicks go to the Play and Continue buttons at 1280x720; move PLAY/CONTINUE if the menu changes.
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-3}"
PLAY="300 350"
CONTINUE="640 612"
command -v xdotool >/dev/null || { echo "startup-timings: xdotool is needed (apt-get install xdotool)" >&2; exit 1; }
scripts/setup.sh
dotnet build src/Mabrel.Desktop -c Release -nologo -v quiet >/dev/null
dll="$PWD/src/Mabrel.Desktop/bin/Release/net10.0/Mabrel.dll"

click() { DISPLAY="$1" xdotool mousemove $2 $3 sleep 0.2 mousedown 1 sleep 0.15 mouseup 1; }
stamp() { grep -m1 "$1" "$2" | cut -d' ' -f1; }

for run in $(seq 1 "$runs"); do
  display=":$((90 + run))"
  Xvfb "$display" -screen 0 1280x720x24 >/dev/null 2>&1 &
  xvfb=$!
  sleep 1
  settings=$(mktemp -d)
  log=$(mktemp)
  # The privacy notice is taken as accepted, so that the clicks reach the menu.
  echo '{"format":1,"ints":{"gdpr":1},"floats":{},"strings":{}}' >"$settings/settings.json"
  launched=$(date +%s.%N)
  DISPLAY="$display" dotnet "$dll" --settings-dir "$settings" \
    > >(while IFS= read -r line; do echo "$(date +%s.%N) $line"; done >"$log") 2>&1 &
  game=$!
  for _ in $(seq 1 300); do grep -q "Scene loaded: Menu" "$log" && break; sleep 0.05; done
  sleep 12
  click "$display" $PLAY
  play=$(date +%s.%N)
  sleep 1
  click "$display" $CONTINUE
  cont=$(date +%s.%N)
  # The house's first frame is drawn before the frame in which its day starts ("SHow ads").
  for _ in $(seq 1 400); do grep -q "SHow ads" "$log" && break; sleep 0.05; done
  sleep 0.3
  python3 -c "
launched, menu, play, cont, live, first = $launched, $(stamp 'Scene loaded: Menu' "$log"), $play, $cont, $(stamp 'Scene loaded: Scene' "$log"), $(stamp 'SHow ads' "$log")
print(f'run $run: launch to menu {menu - launched:.2f} s; Continue to the house live {live - cont:.2f} s, to its first frame {first - cont:.2f} s; Play to the first frame {first - play:.2f} s (1 s of it before Continue)')"
  kill "$game" 2>/dev/null || true
  sleep 0.5
  kill "$xvfb" 2>/dev/null || true
  rm -rf "$settings" "$log"
done
