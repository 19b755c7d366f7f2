#!/usr/bin/env bash
# Takes Mabrel's screenshots from the real window of the "MabrelWalk" scene (virtual display,
# 1280x720, default quality, a fresh settings folder, offline) into docs/screenshots/:
#   mabrel-walk.png  she walks at her patrol pace along the upper corridor towards the camera
#   mabrel-face.png  a close look at her face as she stands at the corridor's end
# The house loads in the first two seconds of --quit-after; her walk takes 8.75 s after that.
# Then, from the played house ("Scene", seed 1, on the fixed step, so the same moments every run):
# she is let loose when the first morning ends (about 22 s) and her waypoint draws on seed 1 take
# her up the main stair, west along the upper corridor and through the shut door of the third
# bedroom (DoorBedroom3), which she stops at and opens with its own clip:
#   mabrel-corridor.png      she walks the upper corridor towards the camera (46 s)
#   mabrel-door-opening.png  from inside the bedroom, the leaf swings in under her hand (49.1 s)
#   mabrel-door.png          she steps through the door she opened (49.45 s)
# And from "MabrelKnockOut": the shotgun's ragdoll of her, thrown on her back along the corridor:
#   mabrel-hit.png
# and from "MabrelGrab": her grab, both hands reaching for the camera:
#   mabrel-grab.png
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh
dotnet build src/Mabrel.Desktop -c Release -nologo -v quiet
bin=src/Mabrel.Desktop/bin/Release/net10.0
out=docs/screenshots
settings=$(mktemp -d)
trap 'rm -rf "$settings"' EXIT

# scene | name | --view (empty: the scene's camera) | seconds
shots=(
  "MabrelWalk|walk||9.5"
  "MabrelWalk|face|1.2,4.5,6.0,90,-2|12.5"
  "Scene|corridor|6.5,4.55,6,90,-2|46"
  "Scene|door-opening|7.7,4.45,9.6,155,-6|49.1"
  "Scene|door|7.9,4.45,9.8,170,-6|49.45"
  "MabrelKnockOut|hit|4.4,4.2,6,90,-30|6"
  "MabrelGrab|grab|2.9,4.5,6,90,-3|6"
)
for entry in "${shots[@]}"; do
  IFS='|' read -r scene name view seconds <<<"$entry"
  rm -rf "${settings:?}"/*
  args=(--scene "$scene" --seed 1 --fixed-step --quality 1 --config "$bin/mabrel.offline.config.json" --settings-dir "$settings"
        --quit-after "$seconds" --screenshot "$out/mabrel-$name.png")
  if [ -n "$view" ]; then
    args+=(--view "$view")
  fi

  xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$bin/Mabrel.dll" "${args[@]}"
done
