#!/usr/bin/env bash
# Takes the cellar puzzles' screenshots from the real window of "Scene" (a virtual display of its own,
# 1280x720, quality 1, a fresh settings folder, offline, seed 7, the camera held with --view) into
# docs/screenshots/: the tile tray, a tile slid with E, the corridor bell over its trip wire, the
# secret door in the corridor wall, the tunnel grille, and the target beside the steel door with its
# bolts. Where a key is given it is pressed on the virtual display (xdotool) once the player is up,
# as a player presses it; those pictures run on the wall clock, the others on the game's fixed step.
#   scripts/cellar-screenshots.sh              every picture
#   scripts/cellar-screenshots.sh tiles bell   only these (names without "cellar-" and ".png")
set -euo pipefail
cd "$(dirname "$0")/.."
. scripts/lib/virtual-display.sh
scripts/setup.sh
dotnet build src/Mabrel.Desktop -c Release -nologo -v quiet
bin=src/Mabrel.Desktop/bin/Release/net10.0
out=docs/screenshots

# name | --view x,y,z,yaw,pitch | key to press (or empty) | wall-clock seconds before the key | game seconds before the picture
shots=(
  "tiles|6.1,-1.45,9.25,0,-40|||19"
  "tile-slid|6.1,-1.45,9.25,0,-40|e|32|35"
  "bell|9.2,-1.5,8.6,140,-8|||19"
  "secret-door|10.2,-1.5,9.4,280,-8|||19"
  "grille|20.6,-1.5,-12.5,180,-5|||19"
  "target|2.9,-1.4,6.6,-25,-5|||19"
)

wanted=" $* "
settings=$(mktemp -d)
start_virtual_display "$settings"
for entry in "${shots[@]}"; do
  IFS='|' read -r name view key press seconds <<<"$entry"
  if [ $# -gt 0 ] && [[ "$wanted" != *" $name "* ]]; then
    continue
  fi

  rm -rf "${settings:?}"/*
  echo "cellar-screenshots: $name"
  args=(--scene Scene --seed 7 --quality 1 --config "$bin/mabrel.offline.config.json" --settings-dir "$settings"
        --view "$view" --quit-after "$seconds" --screenshot "$out/cellar-$name.png")
  if [ -z "$key" ]; then
    DISPLAY="$display" dotnet "$bin/Mabrel.dll" "${args[@]}" --fixed-step 2>/dev/null | grep -E "Screenshot" || true
    continue
  fi

  command -v xdotool >/dev/null 2>&1 || { echo "cellar-screenshots: xdotool is needed for $name (apt-get install xdotool)" >&2; exit 1; }
  DISPLAY="$display" dotnet "$bin/Mabrel.dll" "${args[@]}" 2>/dev/null | grep -E "Screenshot" &
  game=$!
  sleep "$press"
  press_key_in_game "$key"
  wait "$game" || true
done
