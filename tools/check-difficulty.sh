#!/usr/bin/env bash
# Measures every level's forgiveness with the shot finder and holds each stage to its band of the
# difficulty curve; slow (a minute or more a level), so it runs by hand, not in `dotnet test`.
#   tools/check-difficulty.sh [FIRST [LAST [THREADS]]]
set -uo pipefail
cd "$(dirname "$0")/.."
first=${1:-1}; last=${2:-30}; threads=${3:-3}
dotnet build -c Release tools/ShotFinder > /dev/null || exit 2
report=$(mktemp); failed=0
for ((n = first; n <= last; n++)); do
  script=levels/scripts/level_$n-win.txt
  loadout=$(sed -n 's/^# loadout: *//p' "$script" | tr -s ' ' ',')
  args=(levels/level_$n.json "$report" --forgiveness --threads "$threads")
  [[ -n "$loadout" ]] && args+=(--loadout "$loadout")
  if dotnet run -c Release --no-build --project tools/ShotFinder -- "${args[@]}" > /dev/null; then
    head -n 1 "$report"
  else
    cat "$report"; failed=1
  fi
done
rm -f "$report"
exit $failed
