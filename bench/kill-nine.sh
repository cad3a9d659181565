#!/usr/bin/env bash
# Kills the game with SIGKILL at random moments while the farm hand plays and saves, then checks
# that the save it leaves is whole: the next start reads it without a warning, keeps its keys and
# clears any temporary file the kill left.
#   bench/kill-nine.sh [rounds]        (default 20; needs src/Furrow.Desktop built, as `dotnet build src/Furrow.Desktop` does, in Release)
set -euo pipefail
rounds=${1:-20}
here=$(cd "$(dirname "$0")/.." && pwd)
game="$here/src/Furrow.Desktop/bin/Release/net10.0/Furrow.dll"
folder=$(mktemp -d /tmp/furrow-kill9-XXXXXX)
trap 'rm -rf "$folder"' EXIT
damaged=0
for round in $(seq 1 "$rounds"); do
  dotnet "$game" --headless --autoplay --seed "$round" --data-dir "$folder" >/dev/null 2>&1 &
  pid=$!
  sleep "$(awk -v r=$RANDOM 'BEGIN { printf "%.2f", 0.8 + (r % 300) / 100 }')"
  kill -9 "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  report=$(dotnet "$game" --headless --frames 1 --report --data-dir "$folder" 2>/dev/null | tail -n 1)
  if ! grep -q '"warning":0,"error":0' <<<"$report" || ! grep -q '"LevelsUnlocked"' <<<"$report"; then
    damaged=$((damaged + 1))
    echo "round $round: the save was damaged or lost"
  fi
  ls "$folder"/progress.json.bad* >/dev/null 2>&1 && { echo "round $round: a damaged copy was made"; damaged=$((damaged + 1)); }
  ls "$folder"/*.tmp >/dev/null 2>&1 && { echo "round $round: the next start left a temporary file of the killed one"; damaged=$((damaged + 1)); }
done
echo "$rounds kills, $damaged damaged saves"
[ "$damaged" -eq 0 ]
