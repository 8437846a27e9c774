#!/usr/bin/env bash
# Runs the benchmarks and prints one table. Arguments select the benchmarks whose names contain them.
set -euo pipefail
cd "$(dirname "$0")"
source tools/system-packages.sh
require_packages "${run_packages[@]}" "${test_packages[@]}"

# Without these, frame times under software GL vary twofold with the allocator's mood.
export MALLOC_TRIM_THRESHOLD_=268435456 MALLOC_MMAP_THRESHOLD_=33554432

dotnet publish src/desktop --configuration Release --nologo --verbosity quiet >&2
dotnet build benchmarks --configuration Release --nologo --verbosity quiet >&2
exec dotnet artifacts/bin/Glimmerdeck.Benchmarks/release/Glimmerdeck.Benchmarks.dll "$@"
