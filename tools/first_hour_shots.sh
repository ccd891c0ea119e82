#!/bin/bash
# Plays the first hour with the auto-play bot (the FirstHourPlayTests test) and keeps its pictures:
# the board every 10 game minutes and the first payouts in flight. Needs a display; without one it
# starts a virtual one with xvfb-run.
#
# usage: tools/first_hour_shots.sh [FOLDER]   (default: $TMPDIR/first-hour-shots, outside the repository)
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="${1:-${TMPDIR:-/tmp}/first-hour-shots}"
mkdir -p "$out"
out="$(cd "$out" && pwd)"
rm -f "$out"/m*_*.png
run=(dotnet test "$root/tests/Game.Tests" -c Release --filter "FullyQualifiedName~FirstHourPlayTests")
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
  run=(xvfb-run -a -s "-screen 0 1280x1024x24" "${run[@]}")
fi
FIRST_HOUR_SHOTS="$out" "${run[@]}"
echo "pictures in $out:"
ls -1 "$out"
