#!/usr/bin/env bash
# Launch to exit: `./pigment --frames 1` against a bare Raylib window that draws one frame (bench/HelloWindow),
# ROUNDS (9) interleaved rounds, then the median wall time of each and their ratio. Needs a display (xvfb-run).
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
rounds="${ROUNDS:-9}"
dotnet build "$root/bench/HelloWindow" -c Release -nologo -v quiet >/dev/null
hello="$root/bench/HelloWindow/bin/Release/net10.0/HelloWindow.dll"
tmp="$(mktemp -d)"; trap 'rm -rf "$tmp"' EXIT
"$root/pigment" --help >/dev/null   # builds when needed
# A run that fails (a window that could not open exits early) would flatter the median, so it stops the measurement.
seconds() {
  local t0 t1
  t0=$(date +%s.%N)
  if ! "$@" >/dev/null 2>"$tmp/err"; then echo "launch-bench: $* failed: $(tail -n 2 "$tmp/err")" >&2; exit 1; fi
  t1=$(date +%s.%N)
  echo "$t1 - $t0" | bc -l
}
median() { sort -g | awk '{ a[NR] = $1 } END { print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }
for ((r = 0; r < rounds; r++)); do
  seconds dotnet "$hello" >>"$tmp/hello"
  seconds "$root/pigment" --frames 1 --no-audio --data-dir "$tmp/data" >>"$tmp/game"
done
h=$(median <"$tmp/hello"); g=$(median <"$tmp/game")
printf 'hello_s %.3f game_s %.3f ratio %.2f\n' "$h" "$g" "$(echo "$g / $h" | bc -l)"
