#!/usr/bin/env bash
# Soak: the monkey plays the window for MINUTES of game time (real time at 60 frames a second); memory figures go to standard error
# (managed heap on each return to the menu, working set each minute, peak and final at the end).
# Usage: tools/soak.sh MINUTES [SEED]   (uses xvfb-run when there is no DISPLAY)
set -euo pipefail
cd "$(dirname "$0")/.."
minutes=${1:?usage: tools/soak.sh MINUTES [SEED]}
seed=${2:-1}
case $minutes in ''|*[!0-9]*|0) echo "soak: MINUTES must be a whole number above 0, not \"$minutes\"" >&2; exit 2;; esac
dotnet build src/App -c Release -v q -nologo >/dev/null
# The window steps a fixed frame time at 60 frames a second, so game seconds keep pace with real ones
# unless frames fall behind; the wall time taken is printed at the end to show which.
cmd=(dotnet src/App/bin/Release/net10.0/DuoParty.dll --monkey --no-settings --seconds $((minutes * 60)) --seed "$seed")
if [ -z "${DISPLAY:-}" ]; then cmd=(xvfb-run -a -s "-screen 0 1920x1080x24" "${cmd[@]}"); fi
start=$(date +%s)
set +e
"${cmd[@]}" 2> >(grep -E "memory|first AllMenu|\[error\]" >&2)
rc=$?
set -e
echo "soak: $(( $(date +%s) - start )) s of real time, exit $rc" >&2
exit $rc
