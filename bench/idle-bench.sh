#!/usr/bin/env bash
# The cost of a still screen: the game left alone at 60 frames a second (`--bench-idle SECONDS`) on the castle and on
# the home screen, beside a bare Raylib window drawing a still picture paced the same way (bench/HelloWindow --idle).
# ROUNDS (5) interleaved rounds, each side first in turn, a fresh data directory per run; prints the median process
# CPU cores of each. "home" is a returning player's (today's reward taken, the tutorials seen); "home-new" a first
# start's, with the daily reward on screen. Needs a display (xvfb-run).
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
rounds="${ROUNDS:-5}" seconds="${SECONDS_IDLE:-10}"
dotnet build "$root/bench/HelloWindow" -c Release -nologo -v quiet >/dev/null
hello="$root/bench/HelloWindow/bin/Release/net10.0/HelloWindow.dll"
"$root/pigment" --help >/dev/null   # builds when needed
tmp="$(mktemp -d)"; trap 'rm -rf "$tmp"' EXIT
field() { awk -v k="$1" '{ for (i = 1; i < NF; i++) if ($i == k) print $(i + 1) }'; }
median() { sort -g | awk '{ a[NR] = $1 } END { print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }
today=$(python3 -c 'import datetime; print(datetime.date.today().toordinal() - 1)')
game() { # name, returning (0/1), scene
  local data="$tmp/data-$1-$RANDOM"
  mkdir -p "$data"
  if [ "$2" = 1 ]; then printf '{ "version": 1, "ints": { "dailyRewardDay": %s, "tutorialsDone": 15 }, "floats": {} }' "$today" >"$data/prefs.json"; fi
  "$root/pigment" --scene "$3" --no-audio --data-dir "$data" --bench-idle "$seconds" | grep '^idle_s' >>"$tmp/$1"
}
sides=(hello castle home home-new)
for ((r = 0; r < rounds; r++)); do
  for ((k = 0; k < ${#sides[@]}; k++)); do
    side=${sides[$(((k + r) % ${#sides[@]}))]}
    case $side in
      hello) dotnet "$hello" --idle "$seconds" | grep '^idle_s' >>"$tmp/hello" ;;
      castle) game castle 1 13 ;;
      home) game home 1 0 ;;
      home-new) game home-new 0 0 ;;
    esac
  done
done
printf '%-9s %7s %8s %8s\n' side cores drawn ui_only
for side in "${sides[@]}"; do
  printf '%-9s %7.4f %8s %8s\n' "$side" "$(field cores <"$tmp/$side" | median)" "$(field drawn <"$tmp/$side" | median)" "$(field ui_only <"$tmp/$side" | median)"
done
