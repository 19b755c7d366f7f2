#!/usr/bin/env bash
# Takes Mabrel's screenshots from the real window of the "MabrelWalk" scene (virtual display,
# 1280x720, default quality, a fresh settings folder, offline) into docs/screenshots/:
#   mabrel-walk.png  she walks at her patrol pace along the upper corridor towards the camera
#   mabrel-face.png  a close look at her face as she stands at the corridor's end
# The house loads in the first two seconds of --quit-after; her walk takes 8.75 s after that.
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh
dotnet build src/Mabrel.Desktop -c Release -nologo -v quiet
bin=src/Mabrel.Desktop/bin/Release/net10.0
out=docs/screenshots
settings=$(mktemp -d)
trap 'rm -rf "$settings"' EXIT

# name | --view (empty: the scene's camera at the corridor's west end) | seconds
shots=(
  "walk||9.5"
  "face|1.2,4.5,6.0,90,-2|12.5"
)
for entry in "${shots[@]}"; do
  IFS='|' read -r name view seconds <<<"$entry"
  rm -rf "${settings:?}"/*
  args=(--scene MabrelWalk --quality 1 --config "$bin/mabrel.offline.config.json" --settings-dir "$settings"
        --quit-after "$seconds" --screenshot "$out/mabrel-$name.png")
  if [ -n "$view" ]; then
    args+=(--view "$view")
  fi

  xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$bin/Mabrel.dll" "${args[@]}"
done
