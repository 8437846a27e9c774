# Sourced by the scripts that run the tests: the runner sums a run up as total, failed and succeeded, and this says it
# in the plain form.

# Prints "N passed, N failed" from the summary at the end of a test run's output, or says that it has none.
summarise_tests() {
  local counts
  counts=$(sed 's/\x1b\[[0-9;]*m//g' "$1" | awk '
    /^ *succeeded: [0-9]+$/ { passed = $2 }
    /^ *failed: [0-9]+$/ { failed = $2 }
    /^ *skipped: [0-9]+$/ { skipped = $2 }
    END {
      if (passed == "" || failed == "") exit 1
      printf "%d passed, %d failed", passed, failed
      if (skipped > 0) printf ", %d skipped", skipped
    }') || { echo "The test run ended without a summary of its tests."; return 1; }
  echo "$counts"
}
