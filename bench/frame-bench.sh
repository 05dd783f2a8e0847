#!/usr/bin/env bash
# Game against its bare-Raylib baseline, level by level: ROUNDS interleaved rounds of `--bench FRAMES` and
# `--bench-baseline FRAMES` (the model turning under a drag on both sides, so every timed frame is drawn), each run on a
# fresh data directory, the side that runs first alternating by round; then the median mean_ms of each, their ratio,
# the median CPU per frame of each, and the game thread's bytes allocated per frame. Needs a display (xvfb-run).
#   bench/frame-bench.sh [--levels DIR] [scene ...]     (default: every shipped level)
# ROUNDS (5), FRAMES (600), WIDTH (576) and HEIGHT (1024) come from the environment; GAME_ARGS adds options
# to the game's runs only and BASE_ARGS to the baseline's (GAME_ARGS=--no-smoothing BASE_ARGS=--no-smoothing compares
# without the edge smoothing; both with --single-part-draws, one draw per part on both sides).
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
rounds="${ROUNDS:-5}" frames="${FRAMES:-600}"
extra=()
if [ "${1:-}" = "--levels" ]; then extra=(--levels "$2"); shift 2; fi
scenes=("$@")
# Every level of the build list: its entries less the home screen.
levels_json="${extra[1]:-$root/levels}/levels.json"
[ ${#scenes[@]} -gt 0 ] || scenes=($(seq 1 $(($(grep -c '"file"' "$levels_json")))))
"$root/pigment" --help >/dev/null   # builds when needed
# A run that fails is reported and left out of the medians rather than ending the whole measurement.
run() {
  local out code=0
  runs=$((runs + 1))
  out="$("$root/pigment" "${extra[@]}" --scene "$1" --width "${WIDTH:-576}" --height "${HEIGHT:-1024}" --no-audio \
    --data-dir "$tmp/data-$runs" "${@:2}" 2>"$tmp/err")" || code=$?
  if grep '^frames' <<<"$out"; then return 0; fi
  echo "frame-bench: scene $1 ${*:2} failed (exit $code): $(tail -n 3 "$tmp/err")" >&2
}
field() { awk -v k="$1" '{ for (i = 1; i < NF; i++) if ($i == k) print $(i + 1) }'; }
median() { sort -g | awk '{ a[NR] = $1 } END { print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }
tmp="$(mktemp -d)"; trap 'rm -rf "$tmp"' EXIT
runs=0
printf '%-6s %10s %10s %7s %9s %9s %8s\n' scene game_ms base_ms ratio game_cpu base_cpu alloc_b
for s in "${scenes[@]}"; do
  : >"$tmp/g"; : >"$tmp/b"
  for ((r = 0; r < rounds; r++)); do
    # shellcheck disable=SC2086
    if ((r % 2 == 0)); then
      run "$s" --bench "$frames" ${GAME_ARGS:-} >>"$tmp/g"
      run "$s" --bench-baseline "$frames" ${BASE_ARGS:-} >>"$tmp/b"
    else
      run "$s" --bench-baseline "$frames" ${BASE_ARGS:-} >>"$tmp/b"
      run "$s" --bench "$frames" ${GAME_ARGS:-} >>"$tmp/g"
    fi
  done
  g=$(field mean_ms <"$tmp/g" | median); b=$(field mean_ms <"$tmp/b" | median)
  gc=$(field cpu_ms <"$tmp/g" | median); bc=$(field cpu_ms <"$tmp/b" | median); ga=$(field alloc_b <"$tmp/g" | median)
  printf '%-6s %10.3f %10.3f %7.3f %9s %9s %8s\n' "$s" "$g" "$b" "$(echo "$g / $b" | bc -l)" "${gc:--}" "${bc:--}" "${ga:--}"
done
