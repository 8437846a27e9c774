#!/usr/bin/env bash
# Runs the whole suite a number of times, each beside as many busy processes as the machine has cores, and says how
# many of the runs passed. Arguments after the count go to test.sh. Each run's output is kept in artifacts/stress.
#   tools/stress.sh [RUNS] [ARGUMENTS...]    five runs by default
set -euo pipefail
cd "$(dirname "$0")/.."
source tools/test-summary.sh

runs=${1:-5}
shift || true
[[ $runs =~ ^[1-9][0-9]*$ ]] || { echo "The number of runs must be a whole number above 0, not '$runs'." >&2; exit 2; }

busy=()
stop_busy() {
  local pid
  for pid in "${busy[@]}"; do kill "$pid" 2>/dev/null || true; done
  for pid in "${busy[@]}"; do wait "$pid" 2>/dev/null || true; done
  busy=()
}
# Whatever ends the script, the busy processes end with it.
trap stop_busy EXIT
trap 'exit 130' INT
trap 'exit 143' TERM

logs=artifacts/stress
mkdir -p "$logs"
passed=0
for ((run = 1; run <= runs; run++)); do
  for ((core = 0; core < $(nproc); core++)); do
    yes >/dev/null &
    busy+=($!)
  done
  log="$logs/run-$run.log"
  if ./test.sh "$@" >"$log" 2>&1; then
    passed=$((passed + 1))
    verdict=passed
  else
    verdict=failed
  fi
  stop_busy
  echo "Run $run of $runs $verdict: $(summarise_tests "$log" || true) ($log)"
done
echo "$passed of $runs runs passed beside $(nproc) busy processes."
((passed == runs))
