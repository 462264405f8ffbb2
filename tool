#!/usr/bin/env bash
# The developer's tool: ./tool check | play | bench | serve. ./tool --help says more.
set -eo pipefail
source "$(dirname "$0")/scripts/common.sh"

screen=()
install_missing "${drawing_packages[@]}"
if [[ $1 == bench && -z $DISPLAY && $OSTYPE == linux* ]]; then
  install_missing "${window_packages[@]}" "${virtual_screen_packages[@]}"
  screen=("${virtual_screen[@]}")
fi

# The benchmarks measure the game as ./run builds it.
if [[ $1 == bench ]]; then build_precompiled Tool; else build_program Tool; fi
exec "${screen[@]}" "${game_runtime[@]}" dotnet "$program" "$@"
