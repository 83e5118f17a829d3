#!/bin/sh
# Preview SVG pictures as the game stacks them, with their tap spots outlined:
#   tools/artshot.sh OUT.png [--width N] [--no-spots] assets/art/town/bridge.svg assets/art/chapter05/panel5.svg
here=$(cd "$(dirname "$0")" && pwd)
dll="$here/artshot/bin/Release/net10.0/artshot.dll"
[ -f "$dll" ] || dotnet build -c Release -v q --nologo "$here/artshot" >/dev/null || exit 1
exec dotnet "$dll" "$@"
