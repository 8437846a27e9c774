#!/usr/bin/env bash
# Checks the formatting and runs every test. Arguments go to `dotnet test`.
set -euo pipefail
cd "$(dirname "$0")"
source tools/system-packages.sh
require_packages "${run_packages[@]}" "${test_packages[@]}"

# Style rules are part of the build, where a warning is an error.
dotnet format whitespace --folder --exclude artifacts --verify-no-changes
dotnet build --nologo --verbosity quiet
dotnet test --no-build "$@"
