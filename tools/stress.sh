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

# Each job gets a process group of its own, so that a run of the suite can be ended with all that it started.
set -m
busy=()
suite=""
stop_busy() {
  local pid
  for pid in "${busy[@]}"; do kill "$pid" 2>/dev/null || true; done
  for pid in "${busy[@]}"; do wait "$pid" 2>/dev/null || true; done
  busy=()
}
# Whatever ends the script, the run under way and the busy processes end with it.
stop_all() {
  if [[ -n $suite ]]; then
    kill -- "-$suite" 2>/dev/null || true
    wait "$suite" 2>/dev/null || true
  fi
  stop_busy
}
trap stop_all EXIT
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
  # Waited for in the background, so that a signal to the script is heard at once.
  ./test.sh "$@" >"$log" 2>&1 </dev/null &
  suite=$!
  if wait "$suite"; then
    passed=$((passed + 1))
    verdict=passed
  else
    verdict=failed
  fi
  suite=""
  stop_busy
  echo "Run $run of $runs $verdict: $(summarise_tests "$log" || true) ($log)"
done
echo "$passed of $runs runs passed beside $(nproc) busy processes."
((passed == runs))
