#!/usr/bin/env bash
# Takes the cellar puzzles' screenshots from the real window of "Scene" (virtual display, 1280x720,
# quality 1, a fresh settings folder, offline, seed 7, the camera held with --view) into
# docs/screenshots/: the tile tray, the corridor bell over its trip wire, the tunnel grille, and the
# shooting target beside the steel door with its bolts.
#   scripts/cellar-screenshots.sh              every picture
#   scripts/cellar-screenshots.sh tiles bell   only these (names without "cellar-" and ".png")
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh
dotnet build src/Mabrel.Desktop -c Release -nologo -v quiet
bin=src/Mabrel.Desktop/bin/Release/net10.0
out=docs/screenshots

# name | --view x,y,z,yaw,pitch
shots=(
  "tiles|6.1,-1.45,9.25,0,-40"
  "bell|9.2,-1.5,8.6,140,-8"
  "grille|20.6,-1.5,-12.5,180,-5"
  "target|2.9,-1.4,6.6,-25,-5"
)

wanted=" $* "
settings=$(mktemp -d)
trap 'rm -rf "$settings"' EXIT
for entry in "${shots[@]}"; do
  IFS='|' read -r name view <<<"$entry"
  if [ $# -gt 0 ] && [[ "$wanted" != *" $name "* ]]; then
    continue
  fi

  rm -rf "${settings:?}"/*
  echo "cellar-screenshots: $name"
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$bin/Mabrel.dll" --scene Scene --seed 7 --quality 1 \
    --config "$bin/mabrel.offline.config.json" --settings-dir "$settings" --fixed-step --quit-after 19 \
    --view "$view" --screenshot "$out/cellar-$name.png" 2>/dev/null | grep -E "Screenshot" || true
done
