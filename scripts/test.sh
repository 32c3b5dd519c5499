#!/usr/bin/env bash
# Builds and runs every test project; results go to TestResults/ as TRX files.
set -uo pipefail
cd "$(dirname "$0")/.."
dotnet build Longshot.sln -c Release -nologo -v quiet || exit 1
status=0
for proj in tests/*/*.csproj; do
  name=$(basename "$proj" .csproj)
  dotnet test "$proj" -c Release --no-build -nologo \
    --logger "trx;LogFileName=$name.trx" --results-directory TestResults || status=1
done
exit $status
