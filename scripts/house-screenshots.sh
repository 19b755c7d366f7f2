#!/usr/bin/env bash
# Takes the house's screenshots from the real window of "Scene" (virtual display, 1280x720, default
# quality, a fresh settings folder, offline, a fixed seed) into docs/screenshots/. One picture a run:
#   scripts/house-screenshots.sh              every picture
#   scripts/house-screenshots.sh hall cellar  only these (names without "house-" and ".png")
# The game steps its clock 1/60 s a frame (--fixed-step), so a picture shows the same moment on a busy
# machine as on a quiet one: the black screen and the title of day 1 are over at 15 s of game time and
# the player is up from the bed at 20 s.
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh
dotnet build src/Mabrel.Desktop -c Release -nologo -v quiet
bin=src/Mabrel.Desktop/bin/Release/net10.0
out=docs/screenshots
seed=${SEED:-7}

# name | --view x,y,z,yaw,pitch (empty: the player's own view) | seconds of play before the picture
shots=(
  "bed||24"
  "hall|9.3,1.6,7.4,22,-4|19"
  "kitchen|14.8,1.6,5.8,50,-12|19"
  "stairs|11.4,1.6,11.2,160,12|19"
  "cellar|18.6,-1.4,3.6,255,-12|19"
  "attic|18.2,7.6,8.6,245,-10|19"
  "garage|23.2,1.7,3.2,35,-10|19"
  "backyard|-3.5,1.7,-9,25,-6|19"
)

wanted=" $* "
settings=$(mktemp -d)
trap 'rm -rf "$settings"' EXIT
for entry in "${shots[@]}"; do
  IFS='|' read -r name view seconds <<<"$entry"
  if [ $# -gt 0 ] && [[ "$wanted" != *" $name "* ]]; then
    continue
  fi

  rm -rf "${settings:?}"/*
  args=(--scene Scene --seed "$seed" --quality 1 --config "$bin/mabrel.offline.config.json" --settings-dir "$settings"
        --fixed-step --quit-after "$seconds" --screenshot "$out/house-$name.png")
  if [ -n "$view" ]; then
    args+=(--view "$view")
  fi

  echo "house-screenshots: $name"
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$bin/Mabrel.dll" "${args[@]}" 2>/dev/null | grep -E "Screenshot|Quit after" || true
done
