#!/usr/bin/env bash
# Builds Glimmerdeck and starts it. Arguments go to the program; try --help.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/tools/system-packages.sh"
require_packages "${run_packages[@]}"

# Published, not just built, because that also compiles it, with the run time it carries, to machine code.
dotnet publish "$root/src/desktop" --configuration Release --nologo --verbosity quiet >&2
exec "$root/artifacts/publish/Glimmerdeck/release/Glimmerdeck" "$@"
