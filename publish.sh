#!/usr/bin/env bash
# Builds the sample and packs it, signed, into a folder that any static web server can serve.
#   ./publish.sh --version V --key FILE --out DIR [--app-version A]
# Only programs of A's major.minor, by default this build's, take the content: the manifest names that line.
# The key comes from: dotnet run --project src/packer -- keygen --out DIR
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/tools/system-packages.sh"
require_packages "${run_packages[@]}"

for project in sample/scripts src/packer; do
  dotnet build "$root/$project" --configuration Release --nologo --verbosity quiet >&2
done
# The packer names a faulty file by the path it is given, so that path leads from here.
exec dotnet "$root/artifacts/bin/Glimmerdeck.Packer/release/Glimmerdeck.Packer.dll" build \
  --source "$(realpath --relative-to=. "$root/sample/content")" \
  --scripts "$root/artifacts/bin/Scripts/release/Scripts.dll" \
  --settings "$root/src/desktop/settings.json" \
  "$@"
