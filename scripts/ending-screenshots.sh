#!/usr/bin/env bash
# Takes the escape ending's screenshots from the real window of "EndScene" (virtual display,
# 1280x720, on the fixed step, so the same moments every run) into docs/screenshots/, each with the
# settings a finished game leaves behind (a fresh settings folder per picture):
#   escape-ending.png           Mabrel in the open door as the camera leaves, The End over it (6 s)
#   escape-ending-rush.png      she has come through the fog to the camera; the fog is gone (10.1 s)
#   escape-ending-teddy.png     the teddy lay in the cradle: the ghost girl fading in the door (7.5 s)
#   escape-ending-practice.png  Practice: nobody at the door, a lamp in the window over it (8 s)
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh
dotnet build src/Mabrel.Desktop -c Release -nologo -v quiet
bin=src/Mabrel.Desktop/bin/Release/net10.0
out=docs/screenshots

shot() { # seconds, file, extra settings keys
  local settings
  settings=$(mktemp -d)
  printf '{ "format": 1, "ints": { "gdpr": 1%s }, "floats": {}, "strings": {} }\n' "$3" > "$settings/settings.json"
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$bin/Mabrel.dll" --settings-dir "$settings" \
    --scene EndScene --fixed-step --quit-after "$1" --screenshot "$out/$2"
  rm -rf "$settings"
}

shot 6 escape-ending.png ""
shot 10.1 escape-ending-rush.png ""
shot 7.5 escape-ending-teddy.png ', "teddyInPlace": 1'
shot 8 escape-ending-practice.png ', "DiffData": 4'
