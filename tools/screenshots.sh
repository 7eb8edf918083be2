#!/usr/bin/env bash
# Renders the game's key moments into docs/screenshots/ under a virtual display (or the current one):
# side by side, as at a desktop monitor, and one picture face to face.
# Usage: tools/screenshots.sh   (needs xvfb-run when there is no DISPLAY)
set -euo pipefail
cd "$(dirname "$0")/.."
out=docs/screenshots
mkdir -p "$out"
dotnet build src/App -c Release -v q -nologo >/dev/null

shoot() { # name, then the app's options
  local name=$1; shift
  # Half size keeps the gallery light.
  if dotnet run --project src/App -c Release --no-build -- --no-settings --screenshot "$out/$name.png" --screenshot-scale 0.5 "$@" >/dev/null 2>&1; then
    echo "$out/$name.png"
  else
    echo "failed: $name" >&2
  fi
}

run() {
  shoot loading --frames 40 --seed 1
  shoot menu --seconds 3 --seed 1
  for duel in HotPot Snack HomeWork ClassRoom; do
    shoot "$duel-ready" --scene "$duel" --seconds 3 --seed 1
    shoot "$duel-play" --scene "$duel" --autoplay --seconds 30 --seed 1
  done
  # Each duel's end screen, a little after its match is over (the homework match ends when the hit points do).
  shoot HotPot-end --scene HotPot --autoplay --seconds 75 --seed 1
  shoot Snack-end --scene Snack --autoplay --seconds 100 --seed 1
  shoot HomeWork-end --scene HomeWork --autoplay --seconds 220 --seed 1
  shoot ClassRoom-end --scene ClassRoom --autoplay --seconds 75 --seed 1
  shoot pause --scene Snack --autoplay --seconds 12 --pause-at 10 --seed 1
  shoot keys --seconds 4 --key-page-at 2.5 --seed 1
  shoot keys-face --seats face --seconds 4 --key-page-at 2.5 --seed 1
  shoot keys-pause --scene Snack --autoplay --seconds 12 --pause-at 10 --key-page-at 11 --seed 1
  shoot face --seats face --scene HotPot --autoplay --seconds 30 --seed 1
  # The online panel's open room (it listens on the game's port while the picture is taken).
  shoot online --host --code PANDA8 --seconds 3 --seed 1
  shoot gallery --scene Gallery --seconds 1
  shoot lab --scene Lab --seconds 2
}

if [ -z "${DISPLAY:-}" ]; then
  # No display: the same script again under a virtual one.
  exec xvfb-run -a -s "-screen 0 1920x1080x24" bash "$0" "$@"
fi
run
