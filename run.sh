#!/usr/bin/env bash
# Builds Glimmerdeck and starts it. Arguments go to the program; try --help.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/tools/system-packages.sh"
require_packages "${run_packages[@]}"

dotnet build "$root/src/desktop" --configuration Release --nologo --verbosity quiet >&2
exec dotnet "$root/artifacts/bin/Glimmerdeck/release/Glimmerdeck.dll" "$@"
